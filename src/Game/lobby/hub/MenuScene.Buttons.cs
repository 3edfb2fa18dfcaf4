/// <summary>The lobby's buttons that open popups, the locked-feature and event messages, the unlock button and the free roulette's entry.</summary>
public sealed partial class MenuScene
{
    private const int kFreeDiamondPrizesPerDay = FreeRoulettePrizes.kPrizesPerDay;
    private const string kFreeDiamondDailyLimit = "1日に5回まで回せます。\nまた明日ご利用ください。";
    private const string kFreeDiamondCharging = "無料アイテムチャージ中";

    public void ButtonOption() => OpenWithSound(PopupIndex.kPopupOption);

    public void ButtonHistoryGiftbox() => OpenWithSound(PopupIndex.kPopupHistoryGiftbox);

    /// <summary>Also called by the upgrade view's item packs when diamonds are short.</summary>
    public void ButtonCash() => OpenWithSound(PopupIndex.kPopupDiamond);

    public void ButtonGold() => OpenWithSound(PopupIndex.kPopupGold);

    public void ButtonRankingBoard() => OpenWithSound(PopupIndex.kPopupRankingBoard);

    /// <summary>Also called by the options popup's recovery button.</summary>
    public void ButtonDeviceChange() => OpenWithSound(PopupIndex.kPopupDeviceChange);

    public void ButtonMissionListBoard() => OpenWithSound(PopupIndex.kPopupMissionList);

    /// <summary>From a stage button, which plays its own sound.</summary>
    public void NickPopup() => StartPopup(PopupIndex.kPopupNickName);

    public void ButtonGiftbox() => PlayButtonSound();

    public void ButtonFriends() => PlayButtonSound();

    public void ButtonGamble() => PlayButtonSound();

    public void ButtonHeart() => PlayButtonSound();

    public void ButtonCharacters() => PlayButtonSound();

    public void ButtonGoldEvent() => MessageWithSound(StringData.ID.kStringGoldEventMessage);

    public void ButtonRankingLocked() => MessageWithSound(StringData.ID.kStringRankingStageLocked);

    public void ButtonTimeRankingLocked() => MessageWithSound(StringData.ID.kStringTimeRankingStageLocked);

    /// <summary>The events message; once read, its "New" badge stays off until the configuration names another event.</summary>
    public void ButtonEventsMessage()
    {
        MessageBox(Config.eventsMessage ?? "");
        Config.saveEventsId = Config.eventsId;
        events_button?.Find(kNew)?.SetActive(false);
    }

    /// <summary>Nothing while the current block is open; the unlock popup below the configured limit; else the "more to come" message.</summary>
    public void ButtonUnlockStage()
    {
        PlayButtonSound();
        var limit = Config.GetStageLimit();
        if (User.stage_progress < User.stage_lock)
            return;
        if (User.stage_lock < limit)
            StartPopup(PopupIndex.kPopupUnlockStageOpen);
        else
            MessageBox(StringData.ID.kStringStageRestricted);
    }

    /// <summary>The free diamond roulette, unless the day's prizes are taken or the wait is not over.</summary>
    public void ButtonFreeGamble()
    {
        if (User.daily_free_cash >= kFreeDiamondPrizesPerDay)
        {
            MessageBox(kFreeDiamondDailyLimit);
            return;
        }
        if (User.free_dia_time_end > Engine.Clock.LocalNow)
        {
            MessageBox(kFreeDiamondCharging);
            return;
        }
        User.showSpinMenu = false;
        StartPopup(PopupIndex.kPopupGambleFree);
    }

    private void OpenWithSound(PopupIndex index)
    {
        PlayButtonSound();
        StartPopup(index);
    }

    private void MessageWithSound(StringData.ID id)
    {
        PlayButtonSound();
        MessageBox(id);
    }
}
