using Platform.Building;
using Platform.Objects;
using static MenuScene;

/// <summary>
/// The sixteen popup objects under "Popup", hidden, each with its sliding "Panel" and a close button. Popups with
/// screens of their own are made by their builders; the others carry the popup base, so that they open, slide
/// and close already.
/// </summary>
public static partial class MenuSceneBuilder
{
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
            var component = node.Add<BasePopup>();
            node.Child(BasePopup.kPanelName).Art(kPopupObjectNames[i])
                .Child("Close", LobbySprites.kPopupWidth / 2f - 40f, LobbySprites.kPopupHeight / 2f - 40f)
                .Art(LobbySprites.kPopupClose, 1).Button(component.ButtonClose);
            node.Hidden();
        }
    }

    /// <summary>Popups whose screens lay themselves out, each with its own panel and close button.</summary>
    private static readonly Dictionary<PopupIndex, Func<SceneObject, int, SceneObject>> OwnLayouts = new()
    {
        [PopupIndex.kPopupGambleCash] = GamblePopupBuilder.Build,
        [PopupIndex.kPopupGambleFree] = GambleFreePopupBuilder.Build,
        [PopupIndex.kPopupGambleResult] = GambleResultPopupBuilder.Build,
        [PopupIndex.kPopupUnlockStageOpen] = UnlockStageOpenPopupLayout.Build,
        [PopupIndex.kPopupMissionList] = MissionListPopupLayout.Build,
    };

    /// <summary>The reward popup opens over any other popup.</summary>
    private static int PopupDepth(PopupIndex index) =>
        kPopupDepth + 1 + (index == PopupIndex.kPopupGambleResult ? (int)PopupIndex.kMaxPopupIndex : (int)index);
}
