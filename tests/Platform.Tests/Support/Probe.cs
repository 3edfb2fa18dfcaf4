using Platform.Objects;

namespace Platform.Tests.Support;

/// <summary>Writes every hook it receives into a shared journal, tagged with its label.</summary>
public class Probe : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    /// <summary>Runs inside the step hook, after the journal line.</summary>
    public Action? OnStep { get; set; }

    /// <summary>Runs inside the creation hook, after the journal line.</summary>
    public Action? OnCreate { get; set; }

    protected internal override void OnCreated()
    {
        Journal.Add($"{Label}.created");
        OnCreate?.Invoke();
    }

    protected internal override void OnBegin() => Journal.Add($"{Label}.begin");

    protected internal override void Step()
    {
        Journal.Add($"{Label}.step{Engine.Time.FrameCount}");
        OnStep?.Invoke();
    }

    protected internal override void LateStep() => Journal.Add($"{Label}.late{Engine.Time.FrameCount}");

    protected internal override void OnEnabled() => Journal.Add($"{Label}.enabled");

    protected internal override void OnDisabled() => Journal.Add($"{Label}.disabled");

    /// <summary>Runs inside the destroy hook, after the journal line.</summary>
    public Action? OnDestroy { get; set; }

    protected internal override void OnDestroyed()
    {
        Journal.Add($"{Label}.destroyed");
        OnDestroy?.Invoke();
    }

    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Label}.pause={paused}");
}
