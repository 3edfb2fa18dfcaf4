using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using Vantelo;

namespace Web.Diagnostics;

/// <summary>
/// The stage's hall without play, for checking its templates in the browser: one of each station of the store at
/// its anchor of the position template, the walls and centre counter, a seat with a guest, a guest in line, the chef, a
/// waiter, and the HUD. Reached only through the debug hooks.
/// </summary>
internal static class HallScene
{
    public const string Name = "DiagnosticHallScene";
    public const string Hall = "Hall";
    private const float kCameraSize = 18f;

    public static void Register(Engine engine) => engine.Scenes.Register(Name, () => Build(engine));

    private static void Build(Engine engine)
    {
        var hall = engine.Root(Hall);
        hall.Child("Camera", 0, 0, -10).Camera(kCameraSize);
        var textures = hall.With(out Load_Store_Texture _).Get<Load_Store_Texture>()!;
        var anchors = engine.Resources.Templates.Make(StorePositionTemplate.kPath);
        for (var cell = _Cell_Type.CENTER_FOOD_LEFT; cell <= _Cell_Type.TRASHBIN; cell++)
            Place(engine, hall, anchors, textures.loadTouchTexture(cell, _Timer_Type.NORMAL_TYPE), CellAnchors.Markers[cell]);
        foreach (var part in new[] { _Cell_Type.BACK, _Cell_Type.BACK_MID, _Cell_Type.BACK_DOWN, _Cell_Type.CENTER_TABLE })
            Place(engine, hall, anchors, textures.loadTexture(part), CellAnchors.Markers[part]);
        Place(engine, hall, anchors, textures.loadTexture(_Cell_Type.TABLE_1), CellAnchors.kTableStart);
        Place(engine, hall, anchors, textures.loadTexture(_Cell_Type.SEAT_1), CellAnchors.kChairStart);
        Place(engine, hall, anchors, textures.loadTexture(_Cell_Type.IN_LINE_1), CellAnchors.Markers[_Cell_Type.CENTER_FOOD_RIGHT], 0, 2.5f);
        Place(engine, hall, anchors, engine.Resources.Templates.Load(FigurePaths.Guest(VNTGuest.ID.rich_girl)), CellAnchors.kChairStart, 0, 1.5f);
        Place(engine, hall, anchors, engine.Resources.Templates.Load(FigurePaths.Guest(VNTGuest.ID.police)), CellAnchors.kServeLowXHighY, -27, -6);
        Place(engine, hall, anchors, engine.Resources.Templates.Load(FigurePaths.Waiter(0)), CellAnchors.kServeCenter);
        GameUserInterfaceBuilder.Build(engine.UiRoot("Ui")).Object.Add<HudPreview>();
        anchors?.Destroy();
    }

    /// <summary>Fills the HUD once it is up, as a stage's set-up would: a score, the goal bar and a counted guest.</summary>
    private sealed class HudPreview : Component
    {
        protected override void OnBegin()
        {
            var hud = Object.Get<GameUserInterface>()!;
            hud.SetScoreGoal(100, 200, 300);
            hud.SetScore(150);
            hud.SetGuestNumber(3, 20, true);
        }
    }

    /// <summary>A copy of the template at the marker (moved by dx, dy), at the hall's depth for its height.</summary>
    private static void Place(Engine engine, SceneObject hall, SceneObject? anchors, Platform.Resources.ObjectTemplate? template, string marker, float dx = 0, float dy = 0)
    {
        if (template == null || anchors?.Find(marker) is not { } anchor)
            return;
        var copy = template.Make(engine, hall);
        var at = anchor.Position + new System.Numerics.Vector3(dx, dy, 0);
        copy.Position = at with { Z = at.Z + at.Y / 100 + Map_Info.field_sprite_z };
    }
}
