/*
 * Brings a stage to the point where play can start, all within the constructor. It boots the
 * headless engine on an empty scene, sets the user and the stage number on their singletons, and
 * only then loads the game scene, so the scene opens with both in place. One step runs before the
 * stage engine is looked up and its notice closed.
 */
using Game.Tests.Support.Stage;
using Platform.Headless;
using Platform.Net.Transports;
using Platform.Objects;
using Platform.Runtime;

namespace Game.Benchmarks;

/// <summary>A logged-in player's stage in a headless engine, its mission notice closed, with the scripted player at its tables.</summary>
internal sealed class StageRun
{
    private const string kEmptyScene = "BenchmarkEmptyScene";

    public StageRun(int stage, float guestPatience = 0)
    {
        Driver = new HeadlessDriver(engine =>
        {
            GameScenes.Register(engine);
            engine.Scenes.Register(kEmptyScene, () => _ = new SceneObject(engine, kEmptyScene));
        }, new EngineServices { LogSinks = [], HttpTransport = new RecordingHttpTransport() }).Boot(kEmptyScene);
        var user = Singleton<UserManager>.Instance!;
        (user.uid, user.userId) = ("server-id-1", "device-1");
        user.ProductIdSetting();
        Singleton<GameManager>.Instance!.Init(stage);
        Driver.Engine.Scenes.LoadNow(Constants.SCENE_GAME);
        Driver.Step();
        Engine = Driver.Find(Constants.SCENE_GAME)!.Get<SpriteManager>()!;
        // Resumes only when the notice is showing; a stage without one is left as it is.
        if (Engine.m_oPopUpMissionNoti is { ActiveSelf: true })
            Engine.Resume();
        Engine.m_oPopUpMissionNoti?.SetActive(false);
        // Added to the bonus the stage already has, so the default of 0 changes nothing.
        Engine.bonusEnergy += guestPatience;
        Player = new ScriptedPlayer(Driver);
    }

    public HeadlessDriver Driver { get; }

    public SpriteManager Engine { get; }

    public ScriptedPlayer Player { get; }
}
