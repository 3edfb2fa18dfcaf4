/*
 * Queues calls on components and runs them when their time comes. Add stamps each call with an
 * absolute due time, and Run compares it with the same clock, scaled or unscaled. Finished,
 * cancelled and ownerless calls are only marked as settled during the walk, then removed together
 * at its end.
 */
using Platform.Logging;
using Platform.Objects;
using Platform.Runtime;

namespace Platform.Messages;

/// <summary>Calls on one component once a delay has passed (scaled time unless asked otherwise), in the order asked.</summary>
public sealed class DelayedCalls
{
    private readonly Engine engine;
    private readonly List<DelayedCall> pending = new();

    internal DelayedCalls(Engine engine) => this.engine = engine;

    public DelayedCall Add(Component target, string methodName, float delaySeconds) =>
        Queue(new DelayedCall(target, null, methodName, Due(delaySeconds, unscaledTime: false), unscaledTime: false));

    public DelayedCall Add(Component target, Action action, float delaySeconds, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Queue(new DelayedCall(target, action, null, Due(delaySeconds, unscaledTime), unscaledTime));
    }

    /// <summary>
    /// Only marks the matches, so a running call may cancel others without disturbing Run's walk.
    /// Calls added as delegates have no method name and are not matched by one.
    /// </summary>
    public void Cancel(Component target, string methodName)
    {
        foreach (var call in pending)
        {
            if (call.Owner == target && call.MethodName == methodName)
                call.Cancel();
        }
    }

    public bool IsPending(Component target, string methodName) =>
        pending.Exists(p => p.IsPending && p.Owner == target && p.MethodName == methodName);

    /// <summary>Runs the calls that are due, in the order they were asked for; calls asked for meanwhile wait.</summary>
    internal void Run()
    {
        if (pending.Count == 0)
            return;
        // The count is fixed up front: a call queued by a handler, even with zero delay, waits for
        // the next Run.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var call = pending[i];
            if (!call.IsPending || call.Owner.Dead)
            {
                call.Settle();
                continue;
            }
            // A call not yet due stays queued without holding up later entries that are.
            if (call.Due > (call.UnscaledTime ? engine.Time.UnscaledSinceStart : engine.Time.SinceStart))
                continue;
            // Settled before it is invoked, so the handler sees it as no longer pending and can
            // queue the same method again.
            call.Settle();
            Invoke(call);
        }
        pending.RemoveAll(static p => !p.IsPending);
    }

    private void Invoke(DelayedCall call)
    {
        if (call.Action != null)
            engine.Guard(call.Owner, "delayed call", call.Action);
        else if (!MessageDispatcher.Invoke(call.Owner, call.MethodName!, hasArgument: false, null))
            engine.Logger.Write(LogSeverity.Warning, $"Delayed call '{call.MethodName}' on '{call.Owner.Object.Name}' has no receiver");
    }

    private DelayedCall Queue(DelayedCall call)
    {
        pending.Add(call);
        return call;
    }

    /// <summary>
    /// Negative delays count as zero: at time 10, a delay of 1.5 gives 11.5 and -2 gives 10.
    /// </summary>
    private double Due(float delaySeconds, bool unscaledTime) =>
        (unscaledTime ? engine.Time.UnscaledSinceStart : engine.Time.SinceStart) + Math.Max(0, delaySeconds);
}
