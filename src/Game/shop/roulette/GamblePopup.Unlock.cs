using Platform.Logging;
using Platform.Net;

/// <summary>The item roulette's spin unlocked by a rewarded video or paid with gold.</summary>
public sealed partial class GamblePopup
{
    /// <summary>Pressing the video button puts the purchases and the gold spin away, whether a video shows or not.</summary>
    protected override void OnVideoButton()
    {
        Spin_Dia_Disappear();
        useGold?.SetActive(false);
    }

    /// <summary>The spin paid with gold; while the player is unknown, the lobby asks first.</summary>
    public void ButtonGetUseGold()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        if (menuScene_?.PlayerKnownElseAsk() == false)
            return;
        if (User.gold < spinCost)
        {
            menuScene_?.MessageBox(StringData.ID.kStringNotEnoughGold);
            menuScene_?.StartPopup(MenuScene.PopupIndex.kPopupGold);
            Object.SetActive(false);
            return;
        }
        User.rewardSpin = false;
        requestPending_ = true;
        Singleton<ServerManager>.Instance!.SpinRequest(OnSpinRequestComplete, OnSpinRequestError);
        Spin_Dia_Disappear();
        GetButton?.SetActive(false);
        useGold?.SetActive(false);
    }

    public void OnSpinRequestComplete(HttpRequest reply)
    {
        requestPending_ = false;
        if (!RouletteReplies.Accepted(menuScene_, "spinRequest", reply))
        {
            // Nothing was paid.
            OfferTheSpinAgain();
            return;
        }
        Sound.PlaySound(SoundData.ID.kRouletteGift, false);
        OnSpinRequestMain();
    }

    public void OnSpinRequestMain()
    {
        User.rewardSpin = true;
        useGold?.SetActive(false);
        Spin_Dia_Disappear();
        Log.Info("SPIN REQ");
    }

    /// <summary>
    /// The retry box sends the payment again; nothing is granted until a reply arrives. Its decline offers the spin
    /// again, until the server's answer about the payment says it was made.
    /// </summary>
    public void OnSpinRequestError()
    {
        requestPending_ = false;
        menuScene_?.RetryConfirmBox(Singleton<ServerManager>.Instance!.Reporting, OfferTheSpinAgain);
    }

    /// <summary>The gold button and the purchases, offered again.</summary>
    private void OfferTheSpinAgain()
    {
        useGold?.SetActive(true);
        Spin_Dia_Appear();
    }
}
