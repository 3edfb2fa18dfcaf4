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
    public const string kAtlas = "Missions";
    public const string kClose = "Close";
    public const string kSlotTemplate = "Lobby/MissionListSlot";

    private const string kPanelSprite = "mission_list_panel";
    private const string kCloseSprite = "popup_close";
    private const string kAwardDiaSprite = "mission_award_dia";
    private const string kAwardGoldSprite = "mission_award_gold";
    private const string kClearSprite = "mission_clear";
    private const int kLevels = 5;
    private static readonly Vector2 kViewSize = new(640f, 400f);

    private static IEnumerable<(string Name, int Width, int Height)> Pictures()
    {
        yield return (kPanelSprite, 760, 560);
        yield return (kCloseSprite, 72, 72);
        yield return (kSlotSprite, 600, 64);
        yield return (kAwardDiaSprite, 48, 48);
        yield return (kAwardGoldSprite, 48, 48);
        yield return (kClearSprite, 90, 48);
        for (var level = 1; level <= kLevels; level++)
            yield return (kStarSpritePrefix + level, 120, 32);
    }

    public static void Register(Engine engine)
    {
        SpriteSizes.Register(engine, kAtlas, Pictures());
        engine.Resources.Templates.Register(kSlotTemplate, () => Slot(engine));
    }

    public static SceneObject Build(SceneObject popupLayer, int depth)
    {
        var popup = popupLayer.Child(kName).Panel(depth);
        var panel = popup.Child(BasePopup.kPanelName).Picture(kAtlas, kPanelSprite);
        var view = panel.Child(MissionListPopup.kScrollView, 0, -20)
            .Panel(depth + 1, clip => (clip.Clipping, clip.ClipSize) = (true, kViewSize))
            .With<ScrollView>(scroll => scroll.Movement = ScrollMovement.Vertical);
        view.Child(MissionListPopup.kGrid);
        var close = panel.Child(kClose, 350, 250).Picture(kAtlas, kCloseSprite, 2);

        popup.With<MissionListPopup>(out var component);
        component.MissionListSlotPrefab = popupLayer.Engine.Resources.Templates.Load(kSlotTemplate);
        close.Button(component.ButtonClose);
        return popup.Hidden();
    }

    private static SceneObject Slot(Engine engine)
    {
        var slot = engine.Root("MissionListSlot");
        var background = slot.Child(kBackground).Picture(kAtlas, kSlotSprite);
        background.Child(kSubject, -120, 0).Label(fontSize: 26f, depth: 1, size: new Vector2(300f, 40f));
        background.Child(kStar, 130, 0).Picture(kAtlas, kStarSpritePrefix + 1, 1);
        background.Child(kAwardDia, 230, 0).Picture(kAtlas, kAwardDiaSprite, 1);
        background.Child(kAwardGold, 230, 0).Picture(kAtlas, kAwardGoldSprite, 1);
        background.Child(kClear, -260, 0).Picture(kAtlas, kClearSprite, 2);
        slot.With<MissionListSlot>(out var row);
        background.Button(row.OnClick);
        return slot;
    }
}
