/*
 * Runs coroutine-style bodies for components. Start runs a body's first part at once and lists the
 * routine only if it is unfinished; the engine then calls Run once a frame, after the steps, to
 * advance those that are due. The stop methods only mark routines, and entries leave the list
 * solely at the end of Run. That keeps the loops here valid when a body starts or stops routines
 * while they are being walked.
 */
using System.Collections;
using Platform.Logging;
using Platform.Messages;
using Platform.Objects;
using Platform.Runtime;

namespace Platform.Routines;

/// <summary>Keeps the running routines in start order and advances the due ones once per frame.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Routine> running = new();

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>
    /// Stopped routines stay listed until the next Run, so they are filtered out here.
    /// </summary>
    public int RunningCount => running.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (!owner.Object.ActiveInHierarchy || owner.Dead)
        {
            engine.Logger.Write(LogSeverity.Warning, $"Routine {name ?? body.GetType().Name} not started: '{owner.Object.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        // The body runs before its routine is listed, so a routine it starts in this first part is
        // listed ahead of it.
        Advance(routine);
        if (!routine.IsDone)
            running.Add(routine);
        return routine;
    }

    internal Routine StartByName(Component owner, string methodName, bool hasArgument, object? argument)
    {
        var method = MessageDispatcher.Resolve(owner.GetType(), methodName, hasArgument, argument);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            engine.Logger.Write(LogSeverity.Error, $"Routine '{methodName}' not found on {owner.GetType().Name}");
            return Routine.Finished(owner);
        }
        var arguments = method.GetParameters().Length == 1 ? new[] { argument } : null;
        // For an iterator method this only creates the enumerator; its code first runs inside
        // Start.
        var body = (IEnumerator?)method.Invoke(owner, arguments);
        return body == null ? Routine.Finished(owner) : Start(owner, body, methodName);
    }

    internal void StopByName(Component owner, string methodName)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner && routine.Name == methodName)
                routine.Stop();
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    internal void StopAllOnObject(SceneObject target)
    {
        foreach (var routine in running)
        {
            if (routine.Owner.Object == target)
                routine.Stop();
        }
    }

    /// <summary>Advances each routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    internal void Run()
    {
        // With three routines listed, one started by the second lands at index 3, beyond this
        // count; its first part has already run in Start.
        var count = running.Count;
        var frame = engine.Time.FrameCount;
        var now = engine.Time.SinceStart;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone)
                continue;
            // Killing a component stops its listed routines, but a first part that destroys its
            // own owner runs before listing, so StopAll misses it and this check ends it.
            if (routine.Owner.Dead)
            {
                routine.Stop();
                continue;
            }
            if (routine.IsDue(frame, now))
                Advance(routine);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>
    /// A contained fault stops the routine, so Start does not list it and Run drops it; otherwise
    /// the exception reaches the caller and ends the pass.
    /// </summary>
    private void Advance(Routine routine)
    {
        try
        {
            routine.Advance(engine.Time.FrameCount, engine.Time.SinceStart);
        }
        catch (Exception e) when (engine.ContainsFaults)
        {
            routine.Stop();
            engine.ReportFault(routine.Owner, routine.Name ?? "routine", e);
        }
    }
}
