using System.Numerics;
using Platform.Building;
using Platform.Cameras;
using Platform.Objects;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Widgets;
using static MenuScene;

/// <summary>
/// The lobby scene "MenuScene" on the 1280 x 720 UI, back to front: the stage map, the status bar with its
/// dimming screen, the shield of the lobby's touch input, the upgrade view, the shield of the dimmed lobby, the
/// popups, the boxes with the scene fade, and the loading indicator.
/// </summary>
public static partial class MenuSceneBuilder
{
    private const int kMapDepth = 1;
    private const int kInterfaceDepth = 2;
    private const int kShieldDepth = 6;
    private const int kUpgradeDepth = 7;
    private const int kPopupShieldDepth = 8;
    private const int kPopupDepth = 10;
    private const int kNotificationDepth = 60;

    // Dims the status bar's widgets, which lie below it in the same panel.
    private const int kDimmingDepth = 100;
    private const int kLoadingDepth = 70;
    private const float kDimmedAlpha = 0.6f;
    private const float kFadeSeconds = 0.3f;
    private static readonly Vector2 kScreenSize = new(UiRoot.VirtualWidth, UiRoot.VirtualHeight);

    public static void Register(Engine engine)
    {
        RegisterPopups(engine);
        engine.Scenes.Register(Constants.SCENE_MAP, () => Build(engine));
    }

    private static void Build(Engine engine)
    {
        // The controller comes first so that the layout binds its buttons to it; its creation waits for the whole tree.
        var root = engine.UiRoot(Constants.SCENE_MAP).Tagged(kControllerTag).With(out MenuScene lobby);
        root.Child(kAdManager).With<PrimaryAdManager>();
        root.Child(kSecondaryAdManager).With<SecondaryAdManager>();
        StageMapBuilder.Map(root, kMapDepth);
        StatusBar(root, lobby);
        var shield = root.Child("TouchShield")
            .Panel(kShieldDepth)
            .Shield(kScreenSize);
        root.Child(kCamera).With<LobbyTouchInput>(input => input.shield = shield);
        lobby.upgradeWindow = UpgradeStoreBuilder.Build(root, lobby, kUpgradeStore, kUpgradeDepth);
        // While a popup dims the lobby, the upgrade view's buttons lie under it too.
        root.Child(kPopupShieldName)
            .Panel(kPopupShieldDepth)
            .Shield(kScreenSize)
            .Hidden();
        var popup = root.Child(kPopupName).Panel(kPopupDepth);
        Popups(popup);
        Notifications(popup);
        // In front of every popup and box of the lobby.
        root.Child(kLoadingName).Art(LobbySprites.kLoading).Panel(kLoadingDepth);
    }

    /// <summary>A full-screen black rectangle whose alpha tween runs from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static SceneObject Screen(SceneObject parent, string name, float from, float to, int depth)
    {
        var screen = parent.Child(name).Rectangle(kScreenSize, Colour.Black, depth);
        screen.Get<AtlasSprite>()!.Alpha = from;
        return screen.With<AlphaTween>(fade => (fade.From, fade.To, fade.Duration, fade.Enabled) = (from, to, kFadeSeconds, false));
    }

    /// <summary>A picture of the lobby's atlas at its catalogue size.</summary>
    private static SceneObject Art(this SceneObject node, string spriteName, int depth = 0) =>
        node.Picture(LobbySprites.kAtlas, spriteName, depth);

    /// <summary>An empty label one and a half lines high.</summary>
    private static SceneObject Text(this SceneObject node, float fontSize, int depth = 1, float width = 200f, Action<Label>? setup = null) =>
        node.Label("", fontSize, depth, new Vector2(width, fontSize * 1.5f), setup);
}
