using Platform.Headless;
using Platform.Net.Transports;
using Platform.Objects;
using Platform.Runtime;

namespace Game.Tests.Support;

/// <summary>A headless engine with the game registered, an in-memory HTTP transport and a fixed 60 fps frame time.</summary>
public static class GameDriver
{
    /// <summary>A scene with nothing in it, for tests that only need managers and frames.</summary>
    public const string kEmptyScene = "EmptyTestScene";

    public static HeadlessDriver Make(RecordingHttpTransport? transport = null, bool debugBuild = false) =>
        new(Register, new EngineServices
        {
            HttpTransport = transport ?? new RecordingHttpTransport(),
            DebugBuild = debugBuild,
        });

    /// <summary>A running game showing an empty scene, so managers can be made and frames stepped.</summary>
    public static HeadlessDriver Started(RecordingHttpTransport? transport = null, bool debugBuild = false) =>
        Make(transport, debugBuild).Boot(kEmptyScene);

    /// <summary>A running engine with the empty scene only: none of the game's packaged resources.</summary>
    public static HeadlessDriver WithoutResources() =>
        new HeadlessDriver(engine => engine.Scenes.Register(kEmptyScene, () => _ = new SceneObject(engine, kEmptyScene)))
            .Boot(kEmptyScene);

    /// <summary>The game's scenes and templates, and the empty scene.</summary>
    public static void Register(Engine engine)
    {
        GameScenes.Register(engine);
        engine.Scenes.Register(kEmptyScene, () => _ = new SceneObject(engine, kEmptyScene));
    }
}
