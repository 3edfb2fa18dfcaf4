using System.Numerics;
using Platform.Building;
using Platform.Cameras;
using Platform.Objects;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Widgets;

/// <summary>
/// The lobby scene "MenuScene": its controller under a UI root, the dimming screen, the popup layer with the
/// shared boxes, and the shared loading indicator.
/// </summary>
public static class MenuSceneBuilder
{
    public const string kAtlas = "Lobby";

    private const float kLoadingSize = 96f;
    private const float kDimmedAlpha = 0.6f;
    private const float kDimmingSeconds = 0.3f;
    private const int kDimmingDepth = 5;
    private const int kPopupDepth = 10;
    private const int kNotificationDepth = 20;

    // In front of every popup and box of the lobby.
    private const int kLoadingDepth = 1000;

    public static void Register(Engine engine)
    {
        BoxSprites.Register(engine, kAtlas);
        engine.Scenes.Register(Constants.SCENE_MAP, () => Build(engine));
    }

    private static void Build(Engine engine)
    {
        var root = engine.UiRoot(Constants.SCENE_MAP).Tagged(MenuScene.kControllerTag);

        root.Child(MenuScene.kUserInterfaceName).Panel(kDimmingDepth)
            .Child(MenuScene.kDimmingName).Rectangle(new Vector2(UiRoot.VirtualWidth, UiRoot.VirtualHeight), Colour.Clear)
            .With<AlphaTween>(fade => (fade.From, fade.To, fade.Duration, fade.Enabled) = (0f, kDimmedAlpha, kDimmingSeconds, false));

        root.Child(MenuScene.kAdManager).With<PrimaryAdManager>();
        root.Child(MenuScene.kSecondaryAdManager).With<SecondaryAdManager>();
        var popups = root.Child(MenuScene.kPopupName).Panel(kPopupDepth);
        RoulettePopups(popups);
        var notifications = popups.Child(MenuScene.kNotificationPanelName).Panel(kNotificationDepth);
        NotificationBoxLayout.MessageBox(notifications, MenuScene.kMessageBoxName, kAtlas);
        NotificationBoxLayout.ConfirmBox(notifications, MenuScene.kConfirmBoxName, kAtlas);

        root.Child(MenuScene.kLoadingName).Picture("", "loading", kLoadingDepth, new Vector2(kLoadingSize, kLoadingSize));
        root.With<MenuScene>();
    }

    /// <summary>The roulettes and the reward popup; the reward popup opens over any other popup.</summary>
    private static void RoulettePopups(SceneObject popups)
    {
        GamblePopupBuilder.Build(popups, kPopupDepth + 1);
        GambleFreePopupBuilder.Build(popups, kPopupDepth + 2);
        GambleResultPopupBuilder.Build(popups, kNotificationDepth - 1);
    }
}
