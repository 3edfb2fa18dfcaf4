using System.Collections;
using Platform.Logging;
using Platform.Net;

/// <summary>The free roulette's spin and its prize, which the game server credits before the reward popup shows it.</summary>
public sealed partial class GambleFreePopup
{
    public void ButtonGamble()
    {
        if (!IsTouchable())
            return;
        touch_enabled_ = false;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        GambleButton?.SetActive(false);
        Spin(Engine.Random.Range(0, PreStageItems.kSlotCount));
    }

    public void Spin(int slot)
    {
        spinGiftIndex = slot;
        if (board_ != null && pin_ != null)
            wheel_.Spin(board_, pin_, slot, OnSpinComplete);
        else
            OnSpinComplete();
        StartRoutine(RouletteWheel.Sounds(SoundData.ID.kRoulettePoint));
    }

    public void OnSpinComplete()
    {
        wheel_.StopPin();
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
