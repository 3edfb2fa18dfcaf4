using System.Collections;
using Platform.Messages;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;

namespace Platform.Objects;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks; a component overrides only those it needs,
/// and a component that overrides no step hook costs nothing per frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    public Engine Engine => Object.Engine;

    /// <summary>A disabled component takes no steps; its waiting routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Engine.Refresh(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    public bool Exists => !Dead;

    // Engine bookkeeping.
    internal bool Created;
    internal bool Live;
    internal bool Begun;
    internal bool WaitingToBegin;
    internal bool Dead;
    internal bool DestroyRequested;
    internal long ReadyFrame;

    // What the draw list draws of the component, looked up once: a type test in every frame costs the interpreter.
    internal IDrawable? Drawable;

    /// <summary>Once, when the component first finds itself on an active object.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Once, before the component's first frame step.</summary>
    protected internal virtual void OnBegin()
    {
    }

    protected internal virtual void Step()
    {
    }

    protected internal virtual void LateStep()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Runs the routine up to its first yield now, then on later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine, null);

    /// <summary>Starts the method of that name (returning an iterator), so it can later be stopped by name.</summary>
    public Routine StartRoutine(string methodName) => Engine.Routines.StartByName(this, methodName, hasArgument: false, null);

    public Routine StartRoutine(string methodName, object? argument) => Engine.Routines.StartByName(this, methodName, hasArgument: true, argument);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutines(string methodName) => Engine.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the method of that name on this component after a delay in scaled seconds.</summary>
    public DelayedCall CallLater(string methodName, float delaySeconds) => Engine.DelayedCalls.Add(this, methodName, delaySeconds);

    /// <summary>
    /// Runs the call after a delay in scaled seconds (real seconds with <paramref name="unscaledTime"/>), unless it
    /// is cancelled or this component is destroyed first. A routine can wait on the handle.
    /// </summary>
    public DelayedCall CallLater(Action call, float delaySeconds, bool unscaledTime = false) =>
        Engine.DelayedCalls.Add(this, call, delaySeconds, unscaledTime);

    public void CancelCallLater(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    public bool IsCallPending(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Engine.RequestDestroy(this);

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
