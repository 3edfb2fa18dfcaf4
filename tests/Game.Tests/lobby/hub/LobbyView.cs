using Game.Tests.Lobby.Title;
using Game.Tests.Support;
using Platform.Device;
using Platform.Headless;
using Platform.Logging;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Objects;
using static MenuScene;

namespace Game.Tests.Lobby.Hub;

/// <summary>
/// A lobby entered headless by a logged-in player, as a player sees it: set the player up first (the arrange
/// step runs on the running managers), then open the lobby and read its labels, popups and boxes.
/// </summary>
internal sealed class LobbyView
{
    public const string kRoot = Constants.SCENE_MAP + "/";

    /// <summary>With a running game of its own the player is the one that game has; otherwise a player 30 stages in.</summary>
    public LobbyView(Action<UserManager, GameManager>? arrange = null, RecordingHttpTransport? transport = null, HeadlessDriver? driver = null)
    {
        Driver = driver ?? GameDriver.Started(transport);
        Loads = [];
        Driver.Engine.Scenes.Loaded += Loads.Add;
        if (driver == null)
            LoggedIn();
        arrange?.Invoke(User, Game);
    }

    private void LoggedIn()
    {
        User.uid = "server-id-1";
        User.userId = "device-1";
        User.stage_progress1 = User.stage_progress = 30;
        User.stage_lock1 = User.stage_lock = 45;
    }

    public HeadlessDriver Driver { get; }

    public List<string> Loads { get; }

    public UserManager User => Singleton<UserManager>.Instance!;

    public GameManager Game => Singleton<GameManager>.Instance!;

    public GameConfigManager Config => Singleton<GameConfigManager>.Instance!;

    public MenuScene Lobby => Driver.Engine.FindComponent<MenuScene>()!;

    /// <summary>
    /// A device that logs in at the title against the server, chooses the first store and goes on to the lobby, which
    /// has started; given the store of a game that ran on the device before, this is that game's restart.
    /// </summary>
    public static LobbyView EnterThroughTitle(LocalGameServer server, string deviceId, Func<IHttpTransport, IHttpTransport>? around = null,
        IKeyValueStore? store = null)
    {
        var title = new TitleView(server.StartGame(Constants.SCENE_START, out _, around, store));
        title.Device.DeviceId = deviceId;
        return FromTitle(title);
    }

    /// <summary>The running title's login reaches the prompt; a touch, the first store, and the lobby has started.</summary>
    public static LobbyView FromTitle(TitleView title)
    {
        Assert.True(LocalGameServer.Await(title.Driver, () => title.PromptShown), "the prompt never showed");
        title.Driver.TapAt(new(640, 360));
        Assert.True(title.Driver.RunUntil(() => title.Driver.Engine.Scenes.Current == Constants.SCENE_SELECT_STORE, 1), "the store choice never opened");
        title.Driver.Step();
        title.Driver.Tap(Store.SelectStoreSceneTests.At(SelectStoreScene.kZorni));
        Assert.True(LocalGameServer.Await(title.Driver, () => title.Driver.Engine.Scenes.Current == Constants.SCENE_MAP), "the lobby never opened");
        var view = new LobbyView(driver: title.Driver);
        view.Driver.RunFor(1.5);
        return view;
    }

    /// <summary>Builds the lobby and runs its start and first frames.</summary>
    public LobbyView Open(int frames = 2)
    {
        Driver.Engine.Scenes.LoadNow(Constants.SCENE_MAP);
        Loads.Clear();
        Driver.Step(frames);
        return this;
    }

    public SceneObject? Find(string path) => Driver.Find(kRoot + path);

    public bool Shown(string path) => Find(path) != null;

    public string? Text(string path) => Driver.TextOf(kRoot + path);

    public bool PopupOpen(PopupIndex index) => Lobby.GetPopupGameObject(index)!.ActiveSelf;

    public GambleResultPopup Reward => Lobby.GetPopupGameObject(PopupIndex.kPopupGambleResult)!.Get<GambleResultPopup>()!;

    /// <summary>The message box's text while it is shown, else null.</summary>
    public string? Message => Text(kMessageBoxPath + "/" + kBoxMessage);

    /// <summary>The confirm box's text while it is shown, else null.</summary>
    public string? Confirm => Text(kConfirmBoxPath + "/" + kBoxMessage);

    /// <summary>The lobby's own touches are on (no popup dims it).</summary>
    public bool TouchOn => Lobby.camera_!.IsActiveAndEnabled;

    public bool Dimmed => Lobby.ui_fade_!.Current > 0f;

    /// <summary>Presses a box button once the box has slid in, and lets it slide out.</summary>
    public void PressBox(string boxPath, string button)
    {
        Driver.RunFor(0.6);
        Driver.Tap(kRoot + boxPath + "/" + button);
        Driver.RunFor(0.6);
    }

    public void PressBack()
    {
        Driver.PressBack();
        Driver.ReleaseBack();
    }

    public int Errors => Driver.Log.Lines.Count(l => l.Severity == LogSeverity.Error);
}
