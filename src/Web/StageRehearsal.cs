using System.Diagnostics;
using Platform.Headless;
using Platform.Logging;
using Platform.Runtime;
using Web.Rendering;

namespace Web;

/// <summary>
/// The first seconds of a stage, then a cleared end, played once, out of sight, in an engine of its own with nothing
/// outside it (no server, no sound, no page, no player's state): the runtime's interpreter prepares each method the
/// first time it runs, which cost the real stage's first frames, its first guest and its end popups 6 to 20 ms each.
/// Rehearsed in the frame that loads the real stage, that work happens behind the loading scene instead. Once per
/// page: what is prepared stays prepared. What the rehearsal showed after its opening (the hall's parts made from
/// templates, their tinted walls) is named for the page to draw ahead too.
/// </summary>
internal static class StageRehearsal
{
    private const double RehearsedSeconds = 4;
    private const double RehearsedEndSeconds = 2;
    private const int EndFrames = 3;
    private const string RehearsalPlayer = "rehearsal";
    private static bool rehearsed;

    public static void Once(Engine real, int stage, ScenePictures shown)
    {
        if (rehearsed)
            return;
        rehearsed = true;
        var start = Stopwatch.GetTimestamp();
        try
        {
            // Faults stay in its own log: the rehearsal is only for the interpreter.
            var driver = new HeadlessDriver(GameScenes.Register, new EngineServices { ContainFaults = true });
            driver.Engine.MakeCurrent();
            // A player of its own, as if logged in, so that the stage starts without asking any server.
            Singleton<UserManager>.Instance!.uid = RehearsalPlayer;
            Singleton<UserManager>.Instance!.userId = RehearsalPlayer;
            Singleton<GameManager>.Instance!.Init(stage);
            driver.Engine.Scenes.LoadNow(Constants.SCENE_GAME);
            driver.Step();
            var popups = Constants.SCENE_GAME + "/Ui/Popups/";
            if (driver.Find(popups + GameSceneBuilder.kMissionNoti)?.ActiveSelf == true)
                driver.Tap(popups + GameSceneBuilder.kMissionNoti + "/" + PopUpMissionNotiScript.kOk);
            driver.Step();
            if (driver.Find(popups + GameSceneBuilder.kMissionGuide)?.ActiveSelf == true)
                driver.Tap(popups + GameSceneBuilder.kMissionGuide + "/" + PopupMissionGuideScript.kCloseButton);
            driver.RunFor(RehearsedSeconds);
            shown.Add(driver.Engine);
            RehearseEnd(driver);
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
    /// A cleared end: its report, which goes nowhere (this engine's transport only records), then its result popup,
    /// opened as the report's reply would open it.
    /// </summary>
    private static void RehearseEnd(HeadlessDriver driver)
    {
        if (driver.Find(Constants.SCENE_GAME)?.Get<SpriteManager>() is not { } stage)
            return;
        var game = Singleton<GameManager>.Instance!;
        game.score = game.stageData.star1;
        stage.StartMissionSuccess();
        driver.Step(EndFrames);
        stage.OnLoadGameFriendsComplete();
        driver.RunFor(RehearsedEndSeconds);
    }
}
