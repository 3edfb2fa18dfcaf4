using Platform.Logging;
using Platform.Runtime;

namespace Platform.Scenes;

/// <summary>
/// Named scene builders and the one pending load. A load replaces the scene on a later frame, at the end of that
/// frame: every object not kept across loads is destroyed, then the builder makes the new scene.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private string? pendingName;
    private long requestedInFrame;

    internal SceneRegistry(Engine engine) => this.engine = engine;

    /// <summary>The name of the scene shown now; empty before the first.</summary>
    public string Current { get; private set; } = "";

    public string? Pending => pendingName;

    public int LoadCount { get; private set; }

    public event Action<string>? Loaded;

    public void Register(string name, Action builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for the scene; the current one keeps running until the new one replaces it on a later frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            engine.Logger.Write(LogSeverity.Error, $"Scene '{name}' is not registered");
            return;
        }
        pendingName = name;
        requestedInFrame = engine.Time.FrameCount;
    }

    /// <summary>Replaces the scene now; for the first scene at start-up.</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            engine.Logger.Write(LogSeverity.Error, $"Scene '{name}' is not registered");
            return;
        }
        pendingName = null;
        engine.DestroySceneObjects();
        Current = name;
        LoadCount++;
        using (engine.Construct())
            builder();
        Loaded?.Invoke(name);
    }

    internal void RunPending()
    {
        if (pendingName != null && engine.Time.FrameCount > requestedInFrame)
            LoadNow(pendingName);
    }
}
