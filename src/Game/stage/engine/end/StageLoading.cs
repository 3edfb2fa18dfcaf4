using Platform.Objects;

/// <summary>
/// The game scene's loading indicator, counted: every request that shows it holds it once and lets go once, so one
/// request's reply does not hide the indicator while another request still waits. The count lives on the
/// indicator's own object and goes with its scene.
/// </summary>
public sealed class StageLoading : Component
{
    private int holds_;

    public int Holds => holds_;

    /// <summary>Shows (holds) or lets go of the engine's indicator; it stays shown while any hold is left.</summary>
    public static void Show(bool show)
    {
        var indicator = SpriteManager.loading;
        if (!SceneObject.IsAlive(indicator))
            return;
        var counter = indicator!.Get<StageLoading>() ?? indicator.Add<StageLoading>();
        counter.holds_ = Math.Max(0, counter.holds_ + (show ? 1 : -1));
        indicator.SetActive(counter.holds_ > 0);
    }
}
