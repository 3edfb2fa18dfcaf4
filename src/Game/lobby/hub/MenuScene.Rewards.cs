using Platform.Net;

/// <summary>The video-ad buttons, the invitation bonus and the prizes the lobby shows in the reward popup.</summary>
public sealed partial class MenuScene
{
    private const string kAwardTitle = "[おめでとうございます]";
    private static readonly TimeSpan kFreeDiamondWait = FreeRoulettePrizes.kWait;

    /// <summary>A video whose finish grants a spin; the spin comes from the ad wrapper only once the video is watched.</summary>
    public void ButtonOfferWall()
    {
        PlayButtonSound();
        // A heart video that was left unfinished must not turn this video's spin into a heart.
        User.rewardZorniAd = false;
        ShowRewardVideo();
    }

    /// <summary>A video whose finish grants a local heart (first ad service) or a spin (second).</summary>
    public void ButtonZorniAd()
    {
        PlayButtonSound();
        ShowRewardVideo();
        User.rewardZorniAd = true;
    }

    /// <summary>The invite button's bonus; a request that gets no reply offers the network-error box.</summary>
    public void AppLinkInvite() => Singleton<ServerManager>.Instance!.AppLinkBounsRequest(OnAppLinkBounsRequestComplete, RetryConfirmBox);

    /// <summary>An accepted bonus is announced; a refusal shows its status message and takes nothing.</summary>
    public void OnAppLinkBounsRequestComplete(HttpRequest reply)
    {
        if (!ReplyAccepted("applinkbonus", reply.ReplyText, out var data))
            return;
        User.ParsingUserData(data);
        MessageBox(StringData.ID.kStringNewMessage);
        RefreshInviteButton();
    }

    /// <summary>The free roulette's prize, which the server has already credited; the roulette's wait starts now.</summary>
    public void AwardPopupReq(string name, int quantity)
    {
        ShowReward(AwardItem(name, quantity), kAwardTitle);
        User.free_dia_time_end = Engine.Clock.LocalNow + kFreeDiamondWait;
        SetFreeDiaButton();
    }

    /// <summary>A prize credited on the device alone; nothing in the lobby calls it.</summary>
    public void AwardPopup(string name, int quantity)
    {
        ShowReward(AwardItem(name, quantity), kAwardTitle);
        if (name == "cash")
            User.cash += quantity;
        else
            User.gold += quantity;
    }

    private static GiftItem AwardItem(string name, int quantity)
    {
        var item = new GiftItem();
        item.Init(name == "cash" ? "cash" : "gold", quantity, 1);
        return item;
    }

    private void ShowRewardVideo()
    {
        if (Game.AdmobOn)
            primaryAd_?.ShowRewardVideo();
        else
            secondaryAd_?.ShowRewardVideo();
    }
}
