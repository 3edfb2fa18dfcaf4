using Platform.Objects;

/// <summary>The small health bar above a guest: its child "hp" is scaled to the shown share, moving at most 2 a frame.</summary>
public sealed class Hp_control : Component
{
    public const string kBar = "hp";
    private const float kMaxStepPerFrame = 2f;

    /// <summary>The value the bar shows.</summary>
    public float energy_end;

    /// <summary>The value the bar moves to.</summary>
    public float energy_start;

    public float max_energy;

    public void setHP(float energy, float maxEnergy)
    {
        energy_start = energy <= 0 ? 0 : energy;
        max_energy = maxEnergy;
    }

    protected override void Step()
    {
        if (energy_end == energy_start)
            return;
        var gap = energy_start - energy_end;
        energy_end = MathF.Abs(gap) <= kMaxStepPerFrame ? energy_start : energy_end + MathF.Sign(gap) * kMaxStepPerFrame;
        if (Object.Find(kBar) is not { } bar)
            return;
        // A bar without a maximum shows empty rather than an endless share.
        var share = max_energy > 0 ? energy_end / max_energy : 0;
        bar.LocalScale = bar.LocalScale with { X = share <= 0 ? 0 : share };
    }
}
