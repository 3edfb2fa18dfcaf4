using Platform.Objects;

namespace Platform.Tests.Tweens;

/// <summary>Receives tween calls by name and notes them, with its own steps, in frame order.</summary>
internal sealed class TweenProbe : Component
{
    public List<string> Seen { get; } = new();

    public List<float> Values { get; } = new();

    private long Frame => Engine.Time.FrameCount;

    protected internal override void Step() => Seen.Add($"step {Frame}");

    protected internal override void LateStep() => Seen.Add($"late {Frame}");

    public void OnCompleteServeMoving() => Seen.Add($"done {Frame}");

    public void OnCompleteGuestMoving(int param) => Seen.Add($"done {param} {Frame}");

    public void OnValue(float value) => Values.Add(value);

    /// <summary>The notes other than the steps.</summary>
    public IEnumerable<string> Calls => Seen.Where(s => !s.StartsWith("step") && !s.StartsWith("late"));
}
