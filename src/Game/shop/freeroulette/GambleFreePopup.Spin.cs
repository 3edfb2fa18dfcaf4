using System.Collections;
using Platform.Logging;
using Platform.Net;

/// <summary>The free roulette's spin and its prize, which the game server credits before the reward popup shows it.</summary>
public sealed partial class GambleFreePopup
{
    public override void OnSpinComplete()
    {
        StopPin();
        var prize = list[spinGiftIndex]!;
        if (prize.type == FreeRoulettePrizes.kKind && prize.value > 1)
            Sound.PlaySound(SoundData.ID.kVoiceWow, false);
        FreeDiaAward_();
        touch_enabled_ = true;
        if (User.daily_free_spin)
        {
            GetButton?.SetActive(true);
            alreadyShowAd = false;
            User.daily_free_spin = false;
        }
        SetText(kWonText);
    }

    /// <summary>
    /// Asks the server for the prize with the loading indicator showing. A transfer error offers the request again
    /// (the spin is spent, the prize is still owed); a refusal shows its message and grants nothing.
    /// </summary>
    public void FreeDiaAward_()
    {
        ShowLoading(true);
        Singleton<ServerManager>.Instance!.FreeDiaAwardRequest(list[spinGiftIndex]!.value, OnAwardComplete, OnAwardError);
    }

    private void OnAwardComplete(HttpRequest reply)
    {
        Log.Info(Engine.DebugBuild ? reply.ReplyText : "freeDiaAwardRequest answered");
        var prize = list[spinGiftIndex]!;
        if (RouletteReplies.Accepted(menuScene_, "freeDiaAwardRequest", reply))
            menuScene_!.AwardPopupReq(prize.type!, prize.value);
        StartRoutine(HideLoadingNextFrame());
    }

    private void OnAwardError()
    {
        ShowLoading(false);
        menuScene_?.RetryConfirmBox();
    }

    private IEnumerator HideLoadingNextFrame()
    {
        yield return null;
        ShowLoading(false);
    }

    private void ShowLoading(bool show) => menuScene_?.ShowLoading(show);
}
