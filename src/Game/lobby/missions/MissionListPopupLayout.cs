using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using Platform.Widgets;
using static MissionListSlot;

/// <summary>
/// The mission list "MissionListPopup", hidden on the lobby's popup layer: a panel with a vertically scrolling,
/// clipped "ScrollView" whose "Grid" holds the rows, and the close button; and the row template.
/// </summary>
public static class MissionListPopupLayout
{
    public const string kName = "MissionListPopup";
    public const string kClose = "Close";
    public const string kSlotTemplate = "Lobby/MissionListSlot";
    private const string A = LobbySprites.kAtlas;

    // The panel's inner area, below its title band.
    private static readonly Vector2 kViewSize = new(840f, 420f);

    public static void Register(Engine engine) => engine.Resources.Templates.Register(kSlotTemplate, () => Slot(engine));

    public static SceneObject Build(SceneObject popupLayer, int depth)
    {
        var popup = popupLayer.Child(kName).Panel(depth);
        var panel = popup.Child(BasePopup.kPanelName).Picture(A, kName);
        var view = panel.Child(MissionListPopup.kScrollView, 0, -40)
            .Panel(depth + 1, clip => (clip.Clipping, clip.ClipSize) = (true, kViewSize))
            .With<ScrollView>(scroll => scroll.Movement = ScrollMovement.Vertical);
        // The list springs its view to 180 above the panel's middle for the player's mission; the grid sits
        // lower by the view's own offset, so that that row stands at the top of the visible part.
        view.Child(MissionListPopup.kGrid, 0, -40);
        var close = panel.Child(kClose, LobbySprites.kPopupWidth / 2f - 40f, LobbySprites.kPopupHeight / 2f - 40f)
            .Picture(A, LobbySprites.kPopupClose, 2);

        popup.With<MissionListPopup>(out var component);
        component.MissionListSlotPrefab = popupLayer.Engine.Resources.Templates.Load(kSlotTemplate);
        close.Button(component.ButtonClose);
        return popup.Hidden();
    }

    private static SceneObject Slot(Engine engine)
    {
        var slot = engine.Root("MissionListSlot");
        var background = slot.Child(kBackground).Picture(A, MissionSprites.kSlot);
        background.Child(kSubject, -140, 0).Label(fontSize: 26f, depth: 1, size: new Vector2(300f, 40f),
            setup: TextColours.OnLightPanel);
        background.Child(kStar, 110, 0).Picture(A, MissionSprites.kStarPrefix + 1, 1);
        background.Child(kAwardDia, 230, 0).Picture(A, MissionSprites.kAwardDia, 1);
        background.Child(kAwardGold, 230, 0).Picture(A, MissionSprites.kAwardGold, 1);
        background.Child(kClear, 330, 0).Picture(A, MissionSprites.kClear, 2);
        slot.With<MissionListSlot>(out var row);
        background.Button(row.OnClick);
        return slot;
    }
}
