using Platform.Objects;
using Platform.Widgets;
using static MenuScene;

/// <summary>
/// The sixteen popup objects under "Popup", hidden, each with its sliding "Panel" and a close button. Popups whose
/// own screens come later carry the popup base, so that they open, slide and close already.
/// </summary>
public static partial class MenuSceneBuilder
{
    private const string kClose = "Close";

    private static void Popups(SceneObject popup)
    {
        for (var i = 0; i < kPopupObjectNames.Length; i++)
        {
            var index = (PopupIndex)i;
            var node = Child(popup, kPopupObjectNames[i]);
            node.Add<Panel>().Depth = PopupDepth(index);
            var panel = Picture(Child(node, BasePopup.kPanelName), kPopupObjectNames[i]);
            Picture(Child(panel, kClose, LobbySprites.kPopupWidth / 2f - 40f, LobbySprites.kPopupHeight / 2f - 40f), LobbySprites.kPopupClose, 1);
            AddPopupComponent(node, index);
            node.SetActive(false);
        }
    }

    /// <summary>The reward popup opens over any other popup.</summary>
    private static int PopupDepth(PopupIndex index) =>
        kPopupDepth + 1 + (index == PopupIndex.kPopupGambleResult ? (int)PopupIndex.kMaxPopupIndex : (int)index);

    private static void AddPopupComponent(SceneObject node, PopupIndex index)
    {
        if (index == PopupIndex.kPopupGambleResult)
            node.Add<GambleResultPopup>();
        else
            node.Add<BasePopup>();
    }

    private static void BindPopups(SceneObject popup)
    {
        foreach (var name in kPopupObjectNames)
        {
            var node = popup.Find(name)!;
            var component = node.Get<BasePopup>()!;
            OnClick(node.Find(BasePopup.kPanelName + "/" + kClose)!, component.ButtonClose);
        }
    }
}
