using Game.Tests.Support;
using Platform.Building;
using Platform.Headless;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Objects;
using Platform.Runtime;

namespace Game.Tests.Stage.Results;

/// <summary>
/// A small game scene: the engine's object with its "Ui", the popup layer holding the result screens, and the
/// loading indicator; the player and play state are set by each test before it opens a screen.
/// </summary>
public sealed class ResultFixture
{
    public const string kScene = "ResultFixtureScene";
    public const string kPopups = Constants.SCENE_GAME + "/Ui/Popups";
    public const string kSuccess = kPopups + "/" + ResultScreensBuilder.kMissionSuccess;
    public const string kRanking = kPopups + "/" + ResultScreensBuilder.kRankingResult;

    public ResultFixture()
    {
        Driver = new HeadlessDriver(engine =>
        {
            GameDriver.Register(engine);
            engine.Scenes.Register(kScene, () => Build(engine));
        }, new EngineServices { HttpTransport = Transport }).Boot(kScene);
        Game.stageData.star1 = 300;
        Game.stageData.star2 = 600;
        Game.stageData.star3 = 900;
        User.userId = "device-1234";
        User.level = 3;
        Game.old_level = 3;
    }

    public RecordingHttpTransport Transport { get; } = new();

    public HeadlessDriver Driver { get; }

    public Platform.Runtime.Engine Engine => Driver.Engine;

    public GameManager Game => Singleton<GameManager>.Instance!;

    public UserManager User => Singleton<UserManager>.Instance!;

    public SpriteManager Stage => Any(Constants.SCENE_GAME)!.Get<SpriteManager>()!;

    public PopUpMissionSuccessScript Success => Any(kSuccess)!.Get<PopUpMissionSuccessScript>()!;

    public RankingResultScript Ranking => Any(kRanking)!.Get<RankingResultScript>()!;

    public SceneObject Loading => SpriteManager.loading!;

    /// <summary>Opens a screen the way the engine does: shows its object and stops itself.</summary>
    public void Open(string path)
    {
        Stage.Enabled = false;
        Any(path)!.SetActive(true);
    }

    /// <summary>The object at the path, shown or not.</summary>
    public SceneObject? Any(string path) => Engine.FindAnyAtPath(path);

    public bool Shown(string path) => Any(path) is { ActiveInHierarchy: true };

    public string? Text(string path) => Any(path)?.Get<Platform.Rendering.ITextDisplay>()?.Text;

    /// <summary>Answers the next request with a JSON text.</summary>
    public void Answer(string json) => Transport.AnswerNext(HttpOutcome.Reply(200, json));

    private static void Build(Platform.Runtime.Engine engine)
    {
        // A game scene without a logged-in player goes back to the title.
        Singleton<UserManager>.Instance!.uid = "u1";
        using var scope = engine.Construct();
        var stage = engine.Root(Constants.SCENE_GAME).With<SpriteManager>();
        var ui = stage.Child("Ui").With<Platform.Cameras.UiRoot>();
        ResultScreensBuilder.Build(ui.Child("Popups").Panel(40));
        SpriteManager.loading = ui.Child("_Loading").Hidden();
    }
}
