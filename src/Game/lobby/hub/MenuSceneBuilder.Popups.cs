using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using static MenuScene;

/// <summary>
/// The sixteen popup objects under "Popup", hidden, each with its sliding "Panel" and a close button. Popups whose
/// own screens come later carry the popup base, so that they open, slide and close already.
/// </summary>
public static partial class MenuSceneBuilder
{
    /// <summary>Popups whose screens lay themselves out, each with its own panel and close button.</summary>
    private static readonly Dictionary<PopupIndex, Func<SceneObject, int, SceneObject>> OwnLayouts = new()
    {
        [PopupIndex.kPopupHistoryGiftbox] = GiftPopupsBuilder.BuildHistoryGiftbox,
        [PopupIndex.kPopupDumaraCoupon] = GiftPopupsBuilder.BuildDumaraCoupon,
        [PopupIndex.kPopupRankingBoard] = RankingBoardBuilder.BuildWeekly,
        [PopupIndex.kPopupStageRankingBoard] = RankingBoardBuilder.BuildStage,
        [PopupIndex.kPopupUnlockStageOpen] = UnlockStageOpenPopupLayout.Build,
        [PopupIndex.kPopupAttendance] = AttendancePopupBuilder.Build,
        [PopupIndex.kPopupMissionList] = MissionListPopupLayout.Build,
    };

    /// <summary>The row templates of the popups' lists.</summary>
    private static void RegisterPopups(Engine engine)
    {
        RankingBoardBuilder.Register(engine);
        GiftPopupsBuilder.Register(engine);
    }

    private static void Popups(SceneObject popup)
    {
        for (var i = 0; i < kPopupObjectNames.Length; i++)
        {
            var index = (PopupIndex)i;
            if (OwnLayouts.TryGetValue(index, out var layout))
            {
                layout(popup, PopupDepth(index));
                continue;
            }
            var node = popup.Child(kPopupObjectNames[i]).Panel(PopupDepth(index));
            var component = index == PopupIndex.kPopupGambleResult ? node.Add<GambleResultPopup>() : node.Add<BasePopup>();
            node.Child(BasePopup.kPanelName).Art(kPopupObjectNames[i])
                .Child("Close", LobbySprites.kPopupWidth / 2f - 40f, LobbySprites.kPopupHeight / 2f - 40f)
                .Art(LobbySprites.kPopupClose, 1).Button(component.ButtonClose);
            node.Hidden();
        }
    }

    /// <summary>The reward popup opens over any other popup.</summary>
    private static int PopupDepth(PopupIndex index) =>
        kPopupDepth + 1 + (index == PopupIndex.kPopupGambleResult ? (int)PopupIndex.kMaxPopupIndex : (int)index);
}
