using Platform.Logging;
using Platform.Objects;
using Platform.Runtime;

namespace Platform.Messages;

/// <summary>Calls by name on one component once a delay in scaled time has passed.</summary>
public sealed class DelayedCalls
{
    private readonly Engine engine;
    private readonly List<(Component Target, string Method, double Due)> pending = new();

    internal DelayedCalls(Engine engine) => this.engine = engine;

    public void Add(Component target, string methodName, float delaySeconds) =>
        pending.Add((target, methodName, engine.Time.SinceStart + Math.Max(0, delaySeconds)));

    public void Cancel(Component target, string methodName) =>
        pending.RemoveAll(p => p.Target == target && p.Method == methodName);

    public bool IsPending(Component target, string methodName) =>
        pending.Exists(p => p.Target == target && p.Method == methodName);

    /// <summary>Runs the calls that are due, in the order they were asked for.</summary>
    internal void Run()
    {
        if (pending.Count == 0)
            return;
        var now = engine.Time.SinceStart;
        var count = pending.Count;
        for (var i = 0; i < count && i < pending.Count; i++)
        {
            var (target, method, due) = pending[i];
            if (due > now && !target.Dead)
                continue;
            pending.RemoveAt(i);
            i--;
            count--;
            if (target.Dead)
                continue;
            if (!MessageDispatcher.Invoke(target, method, hasArgument: false, null))
                engine.Logger.Write(LogSeverity.Warning, $"Delayed call '{method}' on '{target.Object.Name}' has no receiver");
        }
    }
}
