using Platform.Headless;
using Platform.Net.Transports;
using Platform.Runtime;

namespace Game.Tests.Support;

/// <summary>A headless engine with the game registered, an in-memory HTTP transport and a fixed 60 fps frame time.</summary>
public static class GameDriver
{
    public static HeadlessDriver Make(RecordingHttpTransport? transport = null, bool debugBuild = false) =>
        new(GameScenes.Register, new EngineServices
        {
            HttpTransport = transport ?? new RecordingHttpTransport(),
            DebugBuild = debugBuild,
        });

    /// <summary>A running game showing an empty scene, so managers can be made and frames stepped.</summary>
    public static HeadlessDriver Started(RecordingHttpTransport? transport = null, bool debugBuild = false) =>
        Make(transport, debugBuild).Boot(Constants.SCENE_START);
}
