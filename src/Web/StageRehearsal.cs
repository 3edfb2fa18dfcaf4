using System.Diagnostics;
using Platform.Headless;
using Platform.Logging;
using Platform.Runtime;
using Web.Rendering;

namespace Web;

/// <summary>
/// The first seconds of a stage played once, out of sight, in an engine of its own with nothing outside it (no
/// server, no sound, no page): the runtime's interpreter prepares each method the first time it runs, which cost
/// the real stage's first frames and its first guest 8 to 20 ms each. Rehearsed in the frame that loads the real
/// stage, that work happens behind the loading scene instead. Once per page: what is prepared stays prepared. What
/// the rehearsal showed by then (the hall's parts made from templates, their tinted walls) is named for the page to
/// draw ahead too.
/// </summary>
internal static class StageRehearsal
{
    private const double RehearsedSeconds = 4;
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
}
