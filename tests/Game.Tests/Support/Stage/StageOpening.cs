using Platform.Headless;
using Platform.Net.Transports;

namespace Game.Tests.Support.Stage;

/// <summary>
/// How tests and benchmarks alike open a stage for a logged-in player and hand it to whoever plays: the stage
/// chosen as the roulette does, the game scene built, then the mission notice and a tutorial stage's guide closed.
/// </summary>
public static class StageOpening
{
    /// <summary>A running game whose player has logged in.</summary>
    public static HeadlessDriver LoggedIn(RecordingHttpTransport? transport = null)
    {
        var driver = GameDriver.Started(transport);
        var user = Singleton<UserManager>.Instance!;
        (user.uid, user.userId) = ("server-id-1", "device-1");
        return driver;
    }

    /// <summary>Chooses the stage as the roulette does and builds the game scene with its set-up.</summary>
    public static void Open(HeadlessDriver driver, int stage, Action<UserManager, GameManager>? arrange = null)
    {
        arrange?.Invoke(Singleton<UserManager>.Instance!, Singleton<GameManager>.Instance!);
        Singleton<GameManager>.Instance!.Init(stage);
        driver.Engine.Scenes.LoadNow(Constants.SCENE_GAME);
        driver.Step();
    }

    /// <summary>The mission notice of a normal stage hands the stage back to the engine.</summary>
    public static void CloseNotice(HeadlessDriver driver)
    {
        driver.Tap(Constants.SCENE_GAME + "/Ui/Popups/" + GameSceneBuilder.kMissionNoti + "/" + PopUpMissionNotiScript.kOk);
        driver.Step();
    }

    /// <summary>The stage running: a normal stage's notice closed, a ranking stage as it starts.</summary>
    public static SpriteManager Play(HeadlessDriver driver)
    {
        var engine = EngineOf(driver);
        if (engine.m_oPopUpMissionNoti!.ActiveSelf)
            CloseNotice(driver);
        // A tutorial stage's guide opens at the first frame step; its close button hands the stage back.
        driver.Step();
        if (engine.m_oPopUpMissionGuide!.ActiveSelf)
        {
            driver.Tap(Constants.SCENE_GAME + "/Ui/Popups/" + GameSceneBuilder.kMissionGuide + "/" + PopupMissionGuideScript.kCloseButton);
            driver.Step();
        }
        return engine;
    }

    public static SpriteManager EngineOf(HeadlessDriver driver) => driver.Find(Constants.SCENE_GAME)!.Get<SpriteManager>()!;
}
