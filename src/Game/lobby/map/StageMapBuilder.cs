/*
 * Builds the lobby's stage map and the templates from which its moving parts are copied. Register
 * must run first, since Map loads the three templates by name and hands them to the ScrollMap
 * component together with the tiles and the lock marker. Map only assembles the scene: placing
 * buttons and dots along the path is left to ScrollMap. The weather hangs beside the map under the
 * same parent, on a panel one depth higher. Pictures come from the single atlas named by A, and
 * their order in front of each other from the depth constants.
 */
using System.Numerics;
using Platform.Building;
using Platform.Cameras;
using Platform.Objects;
using Platform.Particles;
using Platform.Runtime;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The lobby's stage map "MapScrollView": a clipping, horizontally scrolling panel over three background tiles,
/// the lock marker and the weather, and the templates of its pooled stage buttons, path dots and the flier.
/// </summary>
public static class StageMapBuilder
{
    public const string kMapScrollView = "MapScrollView";
    public const string kStageButtonTemplate = "Lobby/StageButton";
    public const string kStageGuideTemplate = "Lobby/StageGuide";
    public const string kFlighterTemplate = "Lobby/Flighter";
    public const string kTile = "Map";
    public const string kStageLock = "StageLock";
    public const string kWeather = "Weather";
    public const string kRain = "Rain";
    public const string kSnow = "Snow";

    /// <summary>
    /// Depths order the pictures within a panel, higher in front: tile 0, its locked mark 1, dots
    /// 2, lock 3, the parts of a button 4 to 9, the flier 9. A button part added above kButtonDepth
    /// + 5 would therefore cover the flier.
    /// </summary>
    private const int kTileDepth = 0;
    private const int kDotDepth = 2;
    private const int kLockDepth = 3;
    private const int kButtonDepth = 4;
    private const int kFlierDepth = 9;
    private const int kWeatherDepth = 10;
    private const float kBobHeight = 12f;
    private const float kBobSeconds = 0.8f;
    private static readonly Vector2 kScreen = new(UiRoot.VirtualWidth, UiRoot.VirtualHeight);
    // Each tile reaches this far into the next: where two meet between a screen's pixels (844 x 390, say), neither
    // covers that pixel whole and the page's background shows through as a line.
    private const float kTileOverlap = 2f;
    /// <summary>
    /// With the left pivot the extra 2 units stick out to the right only: tile 0 covers 0 to 1902
    /// while tile 1 starts at 1900.
    /// </summary>
    private static readonly Vector2 kTileSize = new(StagePositions.kTileWidth + kTileOverlap, UiRoot.VirtualHeight);
    private const string A = MapSprites.kAtlas;

    /// <summary>The map's templates; once per engine.</summary>
    public static void Register(Engine engine)
    {
        var templates = engine.Resources.Templates;
        // What is registered is a factory, so nothing is built at this point; the lambda keeps the
        // engine for when the template is made.
        templates.Register(kStageButtonTemplate, () => StageButtonTemplate(engine));
        templates.Register(kStageGuideTemplate, () => engine.Root("StageGuide").Picture(A, ScrollMap.kLockedDot, kDotDepth));
        templates.Register(kFlighterTemplate, () => FlierTemplate(engine));
    }

    /// <summary>The map under <paramref name="parent"/>, drawn as one block at <paramref name="depth"/>.</summary>
    public static SceneObject Map(SceneObject parent, int depth)
    {
        var map = parent.Child(kMapScrollView)
            .Panel(depth, panel => (panel.Clipping, panel.ClipSize) = (true, kScreen))
            .With<ScrollView>();
        // Three tiles side by side span 5700 units, the room of 45 stages at 15 to a tile.
        var tiles = new SceneObject?[3];
        for (var j = 0; j < tiles.Length; j++)
        {
            // The left pivot makes x the tile's left edge, so the tiles start at 0, 1900 and 3800,
            // in step with the stage places.
            tiles[j] = map.Child(kTile + j, StagePositions.TileX(j))
                .Picture(A, ScrollMap.kTileSprite, kTileDepth, kTileSize, sprite => sprite.Pivot = Pivot.Left);
            // A child's place counts from the tile's left edge, so half the width, 950, puts the
            // mark in the middle. It uses the plain tile width, without the overlap.
            tiles[j]!.Child(ScrollMap.kTileLocked, StagePositions.kTileWidth / 2f)
                .Picture(A, MapSprites.kTileLockedMark, kTileDepth + 1)
                .Hidden();
        }
        var stageLock = map.Child(kStageLock).Picture(A, MapSprites.kStageLock, kLockDepth);
        // Attached to the parent and not to the map; as a child of the map it would scroll along
        // and be clipped with it.
        Weather(parent, depth + 1);

        var templates = parent.Engine.Resources.Templates;
        map.With<ScrollMap>(scroll =>
        {
            scroll.StageButtonPrefab = templates.Load(kStageButtonTemplate);
            scroll.StageGuidePrefab = templates.Load(kStageGuideTemplate);
            scroll.FlighterPrefab = templates.Load(kFlighterTemplate);
            scroll.ScrollMaps = tiles;
            scroll.StageLock = stageLock;
        });
        return map;
    }

    /// <summary>Rain and snow in front of the map, where it stays while the map scrolls; the query is sent at start.</summary>
    private static void Weather(SceneObject parent, int depth)
    {
        var weather = parent.Child(kWeather).Panel(depth);
        weather.With<Weather>(w =>
        {
            w.rain = Effect(weather, kRain, MapSprites.kRain);
            w.snow = Effect(weather, kSnow, MapSprites.kSnow);
            w.playOnStart = true;
        });
    }

    /// <summary>
    /// Makes a faint, looping effect that starts hidden, and returns the component rather than its
    /// object, because that is what the Weather fields hold.
    /// </summary>
    private static ParticleEffect Effect(SceneObject weather, string name, string spriteName)
    {
        weather.Child(name).Picture(A, spriteName, kWeatherDepth, setup: sprite => sprite.Alpha = 0.3f)
            .With<ParticleEffect>(out var effect, e => e.Loops = true)
            .Hidden();
        return effect;
    }

    /// <summary>
    /// The root has no picture of its own: it carries the touch area and the StageButton component,
    /// and the children do the drawing. Guest, all-clear mark, number plate and reward start
    /// hidden, and the balloon and point wear the locked face until the button is given a stage.
    /// </summary>
    private static SceneObject StageButtonTemplate(Engine engine)
    {
        var button = engine.Root("StageButton");
        button.Child(StageButton.kPoint, 0, -50).Picture(A, StageFaces.Locked.Point, kButtonDepth);
        button.Child(StageButton.kGuest, 0, 82)
            // The flip-book names the picture when the button first shows a new guest.
            .Picture(A, "", kButtonDepth + 2, size: new Vector2(MapSprites.kGuestSize, MapSprites.kGuestSize))
            .With<SpriteFlipbook>()
            .Hidden();
        // The bob starts from zero, which is the balloon's own resting place, and rises 12 units
        // in 0.8 seconds, so up and down takes 1.6. It is created disabled. Only the all-clear
        // mark, as a child of the balloon, rides along; plate, number and stars hang on the button
        // and stay still.
        var balloon = button.Child(StageButton.kBalloon).Picture(A, StageFaces.Locked.Face, kButtonDepth + 1)
            .With<PositionTween>(bob => (bob.From, bob.To, bob.Duration, bob.Repeat, bob.Curve, bob.Enabled) =
                (Vector3.Zero, new Vector3(0f, kBobHeight, 0f), kBobSeconds, TweenLoop.PingPong, Ease.InOutQuad, false));
        balloon.Child(StageButton.kAllClear, 0, -34).Picture(A, MapSprites.kAllClear, kButtonDepth + 3).Hidden();
        button.Child(StageButton.kNumberPlate, 0, 6).Picture(A, MapSprites.kNumberPlate, kButtonDepth + 2).Hidden();
        button.Child(StageButton.kStageNumber, 0, 6).Label(fontSize: 26f, depth: kButtonDepth + 3, size: new Vector2(80f, 34f), setup: TextColours.OnLightPanel);
        var stars = button.Child(StageButton.kStars, 0, -30);
        // The x values count from the stars' shared parent, so moving that one object moves the
        // whole row.
        foreach (var (name, x) in new[] { (StageButton.kStar1, -26f), (StageButton.kStar2, 0f), (StageButton.kStar3, 26f) })
            stars.Child(name, x).Picture(A, MapSprites.kStar, kButtonDepth + 3);
        var reward = button.Child(StageButton.kClearReward, 0, 100).Picture(A, MapSprites.kRewardBackground, kButtonDepth + 5);
        reward.Child(StageButton.kRewardBackground).Picture(A, MapSprites.kRewardBackground, kButtonDepth + 4);
        reward.Hidden();
        button.With<TouchArea>(area => (area.Size, area.Depth) = (new Vector2(MapSprites.kButtonSize, MapSprites.kButtonSize), kButtonDepth + 1));
        // The component is taken out here because its Button method is the handler the press is
        // bound to.
        button.With<StageButton>(out var component);
        return button.Button(component.Button);
    }

    private static SceneObject FlierTemplate(Engine engine)
    {
        var flier = engine.Root("Flighter").Picture(A, MapSprites.kFlier, kFlierDepth).With<BirdScript>(out var bird);
        return flier.Button(bird.OnClick);
    }
}
