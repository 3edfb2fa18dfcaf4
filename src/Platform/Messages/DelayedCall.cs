using Platform.Objects;
using Platform.Routines;

namespace Platform.Messages;

/// <summary>
/// One call waiting for its time: a delegate or a method by name on its component. It is dropped when cancelled
/// or when its component or object is destroyed first; a routine that yields it resumes once it has run or been
/// dropped.
/// </summary>
public sealed class DelayedCall : IHandleOperation
{
    internal DelayedCall(Component owner, Action? action, string? methodName, double due, bool unscaledTime)
    {
        Owner = owner;
        Action = action;
        MethodName = methodName;
        Due = due;
        UnscaledTime = unscaledTime;
    }

    public Component Owner { get; }

    /// <summary>The method it calls by name, if it was asked for by name.</summary>
    public string? MethodName { get; }

    /// <summary>Counted in real time, unaffected by the time scale.</summary>
    public bool UnscaledTime { get; }

    internal Action? Action { get; }

    internal double Due { get; }

    public bool IsPending { get; private set; } = true;

    /// <summary>Ran, was cancelled, or lost its component.</summary>
    public bool IsDone => !IsPending || Owner.Dead;

    /// <summary>The call will not run; nothing when it has run already.</summary>
    public void Cancel() => IsPending = false;

    internal void Settle() => IsPending = false;
}
