using System.Diagnostics;
using System.Numerics;
using Platform.Building;
using Platform.Cameras;
using Platform.Headless;
using Platform.Input;
using Platform.Logging;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Objects;
using Platform.Runtime;

/// <summary>
/// A stage played out of sight, in an engine of its own with nothing outside it (no server, no sound, no page, no
/// player's state), by the practised player's choices (<see cref="HallChoice"/>) tapped through the input path, then
/// a cleared end: its report, which the engine's own transport answers as accepted, and its result popup. A front
/// end whose runtime prepares each method the first time it runs rehearses a stage so that play does not pay for
/// that. It runs in slices of a given length, so that a page showing a screen meanwhile stays responsive; the
/// caller's engine is current again after every slice, and a fault ends the rehearsal with one log line.
/// </summary>
public sealed class StageRehearsal
{
    private const double OpeningSeconds = 4;
    private const double ServiceSeconds = 36;
    private const double EndSeconds = 2;
    private const string RehearsalPlayer = "rehearsal";
    private const string OutOfScene = "RehearsalOutOfScene";
    private const string AcceptedReply = """{"status":0}""";
    private const string Popups = Constants.SCENE_GAME + "/Ui/Popups/";
    private static readonly (string Popup, string Close)[] Notices =
        [(GameSceneBuilder.kMissionNoti, PopUpMissionNotiScript.kOk), (GameSceneBuilder.kMissionGuide, PopupMissionGuideScript.kCloseButton)];

    private readonly Engine caller;
    private readonly Action<Engine, bool> eachFrame;
    private readonly RecordingHttpTransport transport = new() { Responder = _ => HttpOutcome.Reply(200, AcceptedReply) };
    private readonly HeadlessDriver driver;
    private readonly IEnumerator<int> frames;
    private readonly int plannedFrames;
    private int framesRun;
    private double spentMs;

    /// <param name="caller">The engine made current again after each slice.</param>
    /// <param name="stage">The stage rehearsed, by its index in the first store's course.</param>
    /// <param name="eachFrame">
    /// Called after each frame with the rehearsal's engine, and whether the opening is over (the hall has
    /// made what it makes from templates once play starts).
    /// </param>
    public StageRehearsal(Engine caller, int stage, Action<Engine, bool> eachFrame)
    {
        this.caller = caller;
        this.eachFrame = eachFrame;
        Stage = stage;
        // Faults stay in its own log: the rehearsal only prepares code.
        driver = new HeadlessDriver(services: new EngineServices { ContainFaults = true, HttpTransport = transport });
        plannedFrames = (int)((OpeningSeconds + ServiceSeconds + EndSeconds) / driver.FrameSeconds);
        frames = Frames();
        caller.MakeCurrent();
    }

    public int Stage { get; }

    /// <summary>The rehearsal is over, played through or stopped by a fault.</summary>
    public bool Done { get; private set; }

    /// <summary>How far it has come, 0 to 1.</summary>
    public double Progress => Done ? 1 : Math.Min(1, (double)framesRun / plannedFrames);

    /// <summary>Guests who have paid and left.</summary>
    public int GuestsServed { get; private set; }

    /// <summary>The stage's end as play decided it, e.g. "MissionSuccess"; "None" until then.</summary>
    public string Outcome { get; private set; } = "None";

    /// <summary>The cleared end's result popup showed.</summary>
    public bool ResultShown { get; private set; }

    /// <summary>The requests the stage sent, every one to the rehearsal's own transport.</summary>
    public int RequestsAnswered => transport.Transfers.Count;

    /// <summary>Runs on for about that many milliseconds, at least one frame; true once the rehearsal is over.</summary>
    public bool RunFor(double milliseconds)
    {
        if (Done)
            return true;
        var start = Stopwatch.GetTimestamp();
        try
        {
            driver.Engine.MakeCurrent();
            do
            {
                if (!frames.MoveNext())
                {
                    Finish();
                    break;
                }
            }
            while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds);
        }
        catch (Exception e)
        {
            Done = true;
            // Said in the caller's log: the rehearsal's own keeps its faults only.
            caller.MakeCurrent();
            Log.Warning($"Stage rehearsal: stopped ({e.GetType().Name}: {e.Message}); the stage's first frames prepare their own code");
            ShutDownAfterFault();
        }
        finally
        {
            caller.MakeCurrent();
            spentMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        if (Done && Outcome != "None")
            Log.Info($"Stage rehearsal: played in {spentMs:F0} ms, {GuestsServed} guests served, ended {Outcome}");
        return Done;
    }

    private void Finish()
    {
        Done = true;
        driver.Engine.Shutdown();
    }

    // The fault is logged already: a second one in the shutdown of what it left behind says nothing more.
    private void ShutDownAfterFault()
    {
        try
        {
            driver.Engine.Shutdown();
        }
        catch (Exception)
        {
        }
    }

    /// <summary>The rehearsal frame by frame: each step of the iterator is one frame run.</summary>
    private IEnumerator<int> Frames()
    {
        // The engine's scenes and catalogues are set up in a slice of their own, after the engine's.
        GameScenes.Register(driver.Engine);
        yield return framesRun;
        // A player of its own, as if logged in, so that the stage starts without asking any server.
        Singleton<UserManager>.Instance!.uid = RehearsalPlayer;
        Singleton<UserManager>.Instance!.userId = RehearsalPlayer;
        Singleton<GameManager>.Instance!.Init(Stage);
        // The scene's build is the longest piece that cannot be cut: its heads-up display and its popups, built out
        // of the scene first, each in a slice of its own, prepare much of its code, and the build has one of its own.
        BuildOutOfScene(ui => GameUserInterfaceBuilder.Build(ui));
        yield return framesRun;
        BuildOutOfScene(GameSceneBuilder.BuildPlayPopups);
        yield return framesRun;
        driver.Engine.Scenes.LoadNow(Constants.SCENE_GAME);
        yield return framesRun;
        // The stage's first frame begins the whole hall; what it shows is built and named in a slice after it.
        yield return Step();
        Show(false);
        yield return framesRun;
        // The notices that hold the stage: the mission notice, then a tutorial stage's guide.
        foreach (var (popup, close) in Notices)
        {
            if (driver.Find(Popups + popup)?.ActiveSelf == true && driver.Find(Popups + popup + "/" + close)?.Get<IPointerTarget>() is { } button)
            {
                foreach (var frame in Tap(button.ScreenPoint, false))
                    yield return frame;
            }
            yield return Frame(false);
        }
        if (driver.Find(Constants.SCENE_GAME)?.Get<SpriteManager>() is not { } stage)
            yield break;
        // The guide's arrow runs too, as in a player's first stages.
        stage.tutorGirlGuideOn = true;
        var opening = (int)(OpeningSeconds / driver.FrameSeconds);
        var service = opening + (int)(ServiceSeconds / driver.FrameSeconds);
        while (framesRun < service && !stage.gameOverFlag)
        {
            if (stage is { Serve_Sprite.onMove: false, PendingMoves: 0 } && stage.Enabled && HallChoiceOf(stage).Next() is { } target)
            {
                var (x, y) = HallChoiceOf(stage).TouchPoint(target);
                foreach (var frame in Tap(stage.stageCamera!.WorldToScreen(new Vector3(x, y, 0)), framesRun >= opening))
                    yield return frame;
            }
            else
            {
                yield return Frame(framesRun >= opening);
            }
        }
        GuestsServed = stage.guestNumberIndex;
        // A cleared end as play decides it: its report, the reply that accepts it, then its result popup.
        if (!stage.gameOverFlag)
        {
            var game = Singleton<GameManager>.Instance!;
            game.score = Math.Max(game.score, game.stageData.star1);
            stage.DecideGameOver();
            stage.OpenEndPopup();
        }
        Outcome = stage.gameOverOutcome.ToString();
        var end = framesRun + (int)(EndSeconds / driver.FrameSeconds);
        while (framesRun < end)
        {
            yield return Frame(true);
            ResultShown |= driver.Find(Popups + GameSceneBuilder.kMissionSuccess)?.ActiveInHierarchy == true;
        }
    }

    /// <summary>Builds a part of the scene under a root of its own, which the scene's load destroys.</summary>
    private void BuildOutOfScene(Action<SceneObject> build)
    {
        using var scope = driver.Engine.Construct();
        build(driver.Engine.Root(OutOfScene).With<UiRoot>());
    }

    /// <summary>A finger's press and release, a frame each, through the input path.</summary>
    private IEnumerable<int> Tap(Vector2 at, bool opened)
    {
        driver.Input.Push(InputEvent.Down(at.X, at.Y));
        yield return Frame(opened);
        driver.Input.Push(InputEvent.Up(at.X, at.Y));
        yield return Frame(opened);
    }

    private static HallChoice HallChoiceOf(SpriteManager stage) => new(HallSight.Of(stage));

    private int Frame(bool opened)
    {
        Step();
        Show(opened);
        return framesRun;
    }

    private int Step()
    {
        driver.Step();
        return ++framesRun;
    }

    private void Show(bool opened) => eachFrame(driver.Engine, opened);
}
