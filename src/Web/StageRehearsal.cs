using System.Diagnostics;
using Platform.Headless;
using Platform.Logging;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Rendering;
using Platform.Runtime;
using Web.Rendering;

namespace Web;

/// <summary>
/// The first seconds of a stage, played by a tapper that follows the guiding arrow, then a cleared end, once, out of
/// sight, in an engine of its own with nothing outside it (no server, no sound, no page, no player's state): the
/// runtime's interpreter prepares each method the first time it runs and makes it over, optimized, on its thousandth
/// call, which cost the real stage's first frames, its first guests and its end popups 6 to 20 ms each. Rehearsed while
/// the page's start screen waits, that work is done before play: once per page, as what is prepared stays
/// prepared, and on the second stage, whose code the others share for the most part. Every picture the rehearsal
/// showed (the hall's parts made from templates, their tinted walls, what comes and goes within moments) is named for
/// the page to draw ahead too.
/// </summary>
internal static class StageRehearsal
{
    private const double OpeningSeconds = 4;
    private const double ServiceSeconds = 36;
    private const double RehearsedEndSeconds = 2;
    private const string RehearsalPlayer = "rehearsal";
    private const string AcceptedReply = """{"status":0}""";

    // Every picture of the hall's atlases, its stations' among them, and the result screens' stars; the stores'
    // walls and floors are named by the scene itself.
    private static readonly string[] StageAtlases =
        ["Stage/Game", "Stage/Food_Data", "Stage/Store_Data/System", "Stage/chef", "Stage/station", "Stage/hp_bg", "Stage/chair", "Hud"];

    // The second stage: the first's code but for its teaching, whose guide holds the hall back.
    private const int RehearsedStage = 1;

    public static void Run(Engine real, ScenePictures shown)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            // Faults stay in its own log: the rehearsal is only for the interpreter. Its transport accepts every
            // request, so that the end's report is answered as the server answers it.
            var transport = new RecordingHttpTransport { Responder = _ => HttpOutcome.Reply(200, AcceptedReply) };
            var driver = new HeadlessDriver(GameScenes.Register, new EngineServices { ContainFaults = true, HttpTransport = transport });
            driver.Engine.MakeCurrent();
            // A player of its own, as if logged in, so that the stage starts without asking any server.
            Singleton<UserManager>.Instance!.uid = RehearsalPlayer;
            Singleton<UserManager>.Instance!.userId = RehearsalPlayer;
            Singleton<GameManager>.Instance!.Init(RehearsedStage);
            driver.Engine.Scenes.LoadNow(Constants.SCENE_GAME);
            driver.Step();
            var popups = Constants.SCENE_GAME + "/Ui/Popups/";
            if (driver.Find(popups + GameSceneBuilder.kMissionNoti)?.ActiveSelf == true)
                driver.Tap(popups + GameSceneBuilder.kMissionNoti + "/" + PopUpMissionNotiScript.kOk);
            driver.Step();
            if (driver.Find(popups + GameSceneBuilder.kMissionGuide)?.ActiveSelf == true)
                driver.Tap(popups + GameSceneBuilder.kMissionGuide + "/" + PopupMissionGuideScript.kCloseButton);
            Play(driver, OpeningSeconds, shown);
            shown.Add(driver.Engine);
            Play(driver, ServiceSeconds, shown);
            RehearseEnd(driver, shown);
            // And whatever the hall's own atlases hold, for the effects a crude player never brings about.
            shown.AddAtlases(driver.Engine, StageAtlases);
            driver.Engine.Shutdown();
            real.MakeCurrent();
            Log.Info($"Front end: the stage rehearsed in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        }
        catch (Exception e)
        {
            real.MakeCurrent();
            Log.Warning($"Front end: the stage rehearsal stopped ({e.GetType().Name}: {e.Message}); the stage's first frames prepare their own code");
        }
    }

    /// <summary>
    /// The stage played by a tapper that, whenever the waiter stands idle, taps where the first stage's guiding arrow
    /// points (the dish a seated guest ordered, its serving, the bill, the dirty table), else the next station or
    /// table in turn: so guests are served, pay and leave, as in play, and the guide's own code runs too. Every
    /// frame's draw list is built and packed as the page's are, and what it shows is named.
    /// </summary>
    private static void Play(HeadlessDriver driver, double seconds, ScenePictures shown)
    {
        var stage = driver.Find(Constants.SCENE_GAME)?.Get<SpriteManager>();
        var list = new DrawList();
        // Packed as the page's frame packs it, into a buffer of its own that nothing reads.
        var packer = new DrawListPacker(new StringTable((_, _) => { }, () => { }), new TextureTable((_, _) => { }), _ => { });
        var frames = (int)(seconds / driver.FrameSeconds);
        var next = 0;
        if (stage != null)
            stage.tutorGirlGuideOn = true;
        for (var frame = 0; frame < frames; frame++)
        {
            if (stage is { Serve_Sprite.onMove: false, PendingMoves: 0 })
            {
                if (stage.arrowSpriteShow)
                    TapCell(stage, stage.prevTouchObj);
                else
                    next = TapNext(stage, next);
            }
            driver.Step();
            list.Build(driver.Engine);
            packer.Pack(list, driver.Engine.Time.TargetFrameRate);
            shown.Add(list);
        }
    }

    /// <summary>Taps where the guiding arrow points at that cell: a table's or a station's centre.</summary>
    private static void TapCell(SpriteManager stage, _Cell_Type cell)
    {
        var at = stage.ArrowTarget(cell);
        if (cell < _Cell_Type.BACK)
            stage.TouchTable(at.X, at.Y);
        else
            stage.TouchObject(at.X, at.Y);
    }

    /// <summary>Taps the centre of the next station or table there is, from <paramref name="from"/> on; returns where to go on.</summary>
    private static int TapNext(SpriteManager stage, int from)
    {
        var stations = stage.Touch_Object.Length;
        var targets = stations + stage.Table.Length;
        for (var step = 0; step < targets; step++)
        {
            var at = (from + step) % targets;
            if (at < stations && stage.Touch_Object[at] is { exist: true } station)
            {
                stage.TouchObject(station.sx + station.width / 2, station.sy + station.height / 2);
                return at + 1;
            }
            if (at >= stations && stage.Table[at - stations] is { exist: true } table)
            {
                stage.TouchTable(table.sx + table.width / 2, table.sy + table.height / 2);
                return at + 1;
            }
        }
        return from;
    }

    /// <summary>A cleared end as play decides it: its report, the reply that accepts it, then its result popup.</summary>
    private static void RehearseEnd(HeadlessDriver driver, ScenePictures shown)
    {
        if (driver.Find(Constants.SCENE_GAME)?.Get<SpriteManager>() is not { } stage)
            return;
        var game = Singleton<GameManager>.Instance!;
        game.score = game.stageData.star1;
        stage.DecideGameOver();
        stage.OpenEndPopup();
        Play(driver, RehearsedEndSeconds, shown);
    }
}
