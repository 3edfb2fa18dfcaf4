using System.Collections;
using Platform.Json;
using Platform.Logging;
using Platform.Net;

/// <summary>
/// The bonus-gold video: offered once the results are through on a cleared stage and a video is ready; a video
/// watched to the end asks the server for the gold, and the congratulation shows what the server paid.
/// </summary>
public sealed partial class PopUpMissionSuccessScript
{
    public const string kBonusGoldEndpoint = "freeGoldAwardRequest.php";

    public void SetMoreGoldButton()
    {
        adSpinButtonOn = true;
        GetGoldViewButton?.Object.SetActive(true);
        StartTyping(kGetGoldTextBG, SuccessTexts.OfferFor(bonus_scale));
    }

    public void ButtonGetGold()
    {
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        GetGoldViewButton?.Object.SetActive(false);
        Object.Find(kGetGoldTextBG)?.SetActive(false);
        if (secondaryAd_ == null || !secondaryAd_.RewardVideoAdReady())
            return;
        secondaryAd_.ShowRewardVideo();
        User.rewardSpin = false;
    }

    public IEnumerator FreeGoldAward_()
    {
        SpriteManager.loading?.SetActive(true);
        var form = new HttpForm().Add(DeviceIdField.kName, User.userId).Add("reward_digit", Game.score * bonus_scale);
        var web = Engine.Http.Post(Game.kServerUrl + kBonusGoldEndpoint, form, User.MakeHeaders());
        yield return web;
        if (web.Succeeded)
            TakeBonusGold(web.ReplyText);
        yield return null;
        SpriteManager.loading?.SetActive(false);
    }

    // The server pays at most what it owes for the last finish; the gold shown is the gold it added, and a refusal
    // shows no congratulation.
    private void TakeBonusGold(string replyText)
    {
        if (JsonItem.ParseObject(replyText) is not { } reply)
        {
            Log.Error("Bonus gold: the reply is no JSON object; nothing granted");
            return;
        }
        var status = ReplyStatus.Of(reply, "Bonus gold");
        if (status != 0)
        {
            Log.Warning("Bonus gold refused with status " + status);
            return;
        }
        var goldBefore = User.gold;
        User.ParsingUserData(reply);
        User.bonus_gold = User.gold - goldBefore;
        StartGoldCongra();
    }
}
