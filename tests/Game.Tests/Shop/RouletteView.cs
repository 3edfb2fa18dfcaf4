using Game.Tests.Support;
using Platform.Audio;
using Platform.Headless;
using Platform.Net.Transports;
using Platform.Resources;
using static MenuScene;

namespace Game.Tests.Shop;

/// <summary>The lobby's roulettes and reward popup as a player sees them, with the boxes they use and the sounds heard.</summary>
internal sealed class RouletteView
{
    public const string kPopupLayer = Constants.SCENE_MAP + "/Popup/";
    public const string kItemRoulette = kPopupLayer + GamblePopup.kObjectName + "/Panel/";
    public const string kFreeRoulette = kPopupLayer + GambleFreePopup.kObjectName + "/Panel/";
    public const string kReward = kPopupLayer + GambleResultPopup.kObjectName + "/Panel/";
    private const string kNotification = kPopupLayer + "NotificationPanel/";
    private const string kMessageBox = kNotification + "MessageBoxBlue/";
    private const string kConfirmBox = kNotification + "MessageBoxBrown/";

    /// <summary>The lobby of a running game whose player is logged in already (over a server, through the title).</summary>
    public RouletteView(HeadlessDriver driver)
    {
        Driver = driver;
        var clips = driver.Engine.Resources.AudioClips;
        foreach (var path in SoundEffects.rows.Select(row => row.Path).Concat(SoundData.data.Select(row => row.filename)))
            clips.Add(path, new AudioClip(path, 1f));
    }

    /// <summary>The lobby entered by a player 30 stages in, whose requests go to <paramref name="transport"/>.</summary>
    public static RouletteView LoggedIn(RecordingHttpTransport transport)
    {
        var view = new RouletteView(GameDriver.Started(transport));
        (User.uid, User.userId) = ("server-id-1", "device-1");
        User.stage_progress1 = User.stage_progress = 30;
        User.stage_lock1 = User.stage_lock = 45;
        view.Driver.Engine.Scenes.LoadNow(Constants.SCENE_MAP);
        view.Driver.RunFor(1.5);
        view.Heard.Clear();
        return view;
    }

    public HeadlessDriver Driver { get; }

    public static UserManager User => Singleton<UserManager>.Instance!;

    public static GameManager Play => Singleton<GameManager>.Instance!;

    public MenuScene Lobby => Driver.Engine.FindWithTag(kControllerTag)!.Get<MenuScene>()!;

    public GamblePopup Gamble => Lobby.GetPopupGameObject(PopupIndex.kPopupGambleCash)!.Get<GamblePopup>()!;

    public GambleFreePopup Free => Lobby.GetPopupGameObject(PopupIndex.kPopupGambleFree)!.Get<GambleFreePopup>()!;

    public GambleResultPopup Reward => Lobby.GetPopupGameObject(PopupIndex.kPopupGambleResult)!.Get<GambleResultPopup>()!;

    public AudioRecorder Heard => AudioService.Of(Driver.Engine).Recorder!;

    /// <summary>The file names of the table sounds heard since the last clear.</summary>
    public IEnumerable<string> Played => Heard.Played;

    public static string Clip(SoundData.ID id) => SoundData.data[(int)id].filename;

    public static string Clip(SoundId id) => SoundEffects.rows[(int)id].Path;

    /// <summary>As a stage button does: the stage chosen, then the lobby's frame opens the item roulette; it has slid in.</summary>
    public void OpenItemRoulette(int stage)
    {
        User.saveStageId = stage;
        User.showSpinMenu = true;
        Driver.RunFor(1.1);
    }

    public void OpenFreeRoulette()
    {
        Lobby.StartPopup(PopupIndex.kPopupGambleFree);
        Driver.RunFor(1.1);
    }

    public bool Shows(string path) => Driver.Find(path) is { ActiveInHierarchy: true };

    public void Tap(string path) => Driver.Tap(path);

    /// <summary>The message box's text while it is shown, else null.</summary>
    public string? Message => Driver.TextOf(kMessageBox + "Message");

    public string? Confirm => Driver.TextOf(kConfirmBox + "Message");

    public void PressConfirm(string button = "OK")
    {
        Driver.RunFor(0.6);
        Driver.Tap(kConfirmBox + button);
        Driver.RunFor(0.6);
    }

    public string? Text(string popupPanel) => Driver.TextOf(popupPanel + RouletteNames.kText);
}
