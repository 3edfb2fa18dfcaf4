/// <summary>The lobby's popups by slot of its popup table, and the object under "Popup" that fills each slot.</summary>
public sealed partial class MenuScene
{
    public enum PopupIndex
    {
        kPopupOption = 0,
        kPopupCoupon = 1,
        kPopupNickName = 2,
        kPopupDeviceChange = 3,
        kPopupHistoryGiftbox = 4,
        kPopupDumaraCoupon = 5,
        kPopupDiamond = 6,
        kPopupGold = 7,
        kPopupGambleCash = 8,
        kPopupGambleFree = 9,
        kPopupGambleResult = 10,
        kPopupRankingBoard = 11,
        kPopupStageRankingBoard = 12,
        kPopupUnlockStageOpen = 13,
        kPopupAttendance = 14,
        kPopupMissionList = 15,
        kMaxPopupIndex = 16,
    }

    /// <summary>The object name of each slot, in slot order.</summary>
    public static readonly string[] kPopupObjectNames =
    [
        "OptionPopup",
        "CouponPopup",
        "NickNamePopup",
        "DeviceChangePopup",
        "HistoryGiftboxPopup",
        "DumaraCouponPopup",
        "DiamondPopup",
        "GoldPopup",
        "GambleCashPopup",
        "GambleFreePopup",
        "GambleResultPopup",
        "RankingBoardPopup",
        "StageRankingBoardPopup",
        "UnlockStageOpenPopup",
        "AttendancePopup",
        "MissionListPopup",
    ];
}
