using System.Numerics;
using Platform.Cameras;
using Platform.Objects;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Widgets;
using static MenuScene;

/// <summary>
/// The lobby scene "MenuScene" on the 1280 x 720 UI, back to front: the stage map, the status bar with its
/// dimming screen, the shield of the lobby's touch input, the upgrade view, the popups, the boxes with the scene
/// fade, and the loading indicator.
/// </summary>
public static partial class MenuSceneBuilder
{
    private const int kMapDepth = 1;
    private const int kInterfaceDepth = 2;
    private const int kDimmingDepth = 5;
    private const int kShieldDepth = 6;
    private const int kUpgradeDepth = 7;
    private const int kPopupDepth = 10;
    private const int kNotificationDepth = 40;
    private const int kLoadingDepth = 50;
    private const float kDimmedAlpha = 0.6f;
    private const float kFadeSeconds = 0.3f;
    private static readonly Vector2 kScreenSize = new(UiRoot.VirtualWidth, UiRoot.VirtualHeight);

    public static void Register(Engine engine)
    {
        LobbySprites.Register(engine);
        engine.Scenes.Register(Constants.SCENE_MAP, () => Build(engine));
    }

    private static void Build(Engine engine)
    {
        var root = new SceneObject(engine, Constants.SCENE_MAP) { Tag = kControllerTag };
        root.Add<UiRoot>();

        Child(root, kAdManager).Add<PrimaryAdManager>();
        Child(root, kSecondaryAdManager).Add<SecondaryAdManager>();
        Map(root);
        var userInterface = StatusBar(root);
        var camera = Child(root, kCamera).Add<LobbyTouchInput>();
        camera.shield = Shield(root);
        var upgradeStore = UpgradeStore(root);
        var popup = Child(root, kPopup);
        popup.Add<Panel>().Depth = kPopupDepth;
        Popups(popup);
        var notification = Notifications(popup);
        LoadingIndicator(root);

        var lobby = root.Add<MenuScene>();
        lobby.upgradeWindow = upgradeStore;
        BindStatusBar(userInterface, lobby);
        BindStatusPanel(userInterface);
        BindUpgradeStore(upgradeStore, lobby);
        BindPopups(popup);
        BindBoxes(notification, lobby);
    }

    /// <summary>The map's scroll view; its stage buttons come with the map.</summary>
    private static void Map(SceneObject root)
    {
        var map = Child(root, kMapScrollView);
        var panel = map.Add<Panel>();
        (panel.Depth, panel.Clipping, panel.ClipSize) = (kMapDepth, true, kScreenSize);
        map.Add<ScrollView>();
        map.Add<ScrollMap>();
        Picture(Child(map, "Road"), LobbySprites.kMapRoad);
    }

    /// <summary>Takes every touch in front of the map and the status bar while the lobby's touch input is off.</summary>
    private static SceneObject Shield(SceneObject root)
    {
        var shield = Child(root, "TouchShield");
        shield.Add<Panel>().Depth = kShieldDepth;
        shield.Add<TouchArea>().Size = kScreenSize;
        shield.Add<Button>();
        return shield;
    }

    /// <summary>The upgrade view, hidden behind the map until the lobby switches to it.</summary>
    private static SceneObject UpgradeStore(SceneObject root)
    {
        var store = Child(root, kUpgradeStore);
        store.Add<Panel>().Depth = kUpgradeDepth;
        store.Add<UpgradeStoreManager>();
        Picture(Child(store, "View"), LobbySprites.kUpgradeView).SetActive(false);
        Picture(Child(store, "Back", 560, 290), LobbySprites.kUpgradeBack, depth: 1).SetActive(false);
        return store;
    }

    private static void BindUpgradeStore(SceneObject store, MenuScene lobby) =>
        OnClick(store.Find("Back")!, lobby.ButtonMenuWindow);

    /// <summary>In front of every popup and box of the lobby.</summary>
    private static void LoadingIndicator(SceneObject root)
    {
        var indicator = Picture(Child(root, kLoadingName), LobbySprites.kLoading);
        indicator.Add<Panel>().Depth = kLoadingDepth;
    }

    /// <summary>
    /// A full-screen black rectangle whose alpha tween runs from <paramref name="from"/> to <paramref name="to"/>;
    /// with a panel depth the panel's alpha is tweened, so that the screen sorts above its siblings.
    /// </summary>
    private static SceneObject Screen(SceneObject parent, float from, float to, int? panelDepth = null, int depth = 0)
    {
        var screen = Child(parent, kScreen);
        var sprite = screen.Add<AtlasSprite>();
        (sprite.Size, sprite.Colour, sprite.Depth) = (kScreenSize, Colour.Black, depth);
        if (panelDepth is { } given)
        {
            var panel = screen.Add<Panel>();
            (panel.Depth, panel.Alpha) = (given, from);
        }
        else
        {
            sprite.Alpha = from;
        }
        var fade = screen.Add<AlphaTween>();
        (fade.From, fade.To, fade.Duration, fade.Enabled) = (from, to, kFadeSeconds, false);
        return screen;
    }

    private static SceneObject Child(SceneObject parent, string name, float x = 0f, float y = 0f)
    {
        var child = new SceneObject(parent.Engine, name);
        child.SetParent(parent);
        child.LocalPosition = new Vector3(x, y, 0f);
        return child;
    }

    /// <summary>An atlas sprite at the size its picture has in the sprite catalogue.</summary>
    private static SceneObject Picture(SceneObject node, string spriteName, int depth = 0, string atlas = LobbySprites.kAtlas)
    {
        var sprite = node.Add<AtlasSprite>();
        (sprite.Atlas, sprite.SpriteName, sprite.Depth) = (atlas, spriteName, depth);
        sprite.ResizeToPicture();
        return node;
    }

    private static SceneObject Text(SceneObject node, float fontSize, int depth = 1, float width = 200f)
    {
        var label = node.Add<Label>();
        (label.FontSize, label.Depth, label.Size) = (fontSize, depth, new Vector2(width, fontSize * 1.5f));
        return node;
    }

    private static void OnClick(SceneObject node, Action action) =>
        (node.Get<Button>() ?? node.Add<Button>()).AddClickListener(_ => action());
}
