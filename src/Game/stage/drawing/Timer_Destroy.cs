using Platform.Objects;

/// <summary>Removes its object a fixed time after the object was made; templates that vanish by themselves carry it.</summary>
public sealed class Timer_Destroy : Component
{
    public float timeOut = 2f;

    /// <summary>The engine's time since start when the object was made.</summary>
    public float lastTime;

    public void Life(float seconds) => timeOut = seconds;

    protected override void OnCreated() => lastTime = (float)Engine.Time.SinceStart;

    protected override void Step()
    {
        if ((float)Engine.Time.SinceStart > timeOut + lastTime)
            Object.Destroy();
    }
}
