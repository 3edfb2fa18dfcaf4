using System.Collections;
using Platform.Objects;

namespace Platform.Routines;

/// <summary>
/// A waiting routine: an iterator owned by a component, advanced by the engine. Yield null for the next frame,
/// <see cref="WaitSeconds"/>, <see cref="WaitUntil"/> or a condition delegate, an <see cref="IPendingOperation"/>
/// (a web request, another routine; a tween, clip or delayed-call handle that is done already does not wait at
/// all), or a nested iterator, which runs to its end inside this one.
/// </summary>
public sealed class Routine : IPendingOperation
{
    private readonly Stack<IEnumerator> stack = new(2);
    private object? waitingOn;
    private long resumeFrame;
    private double resumeTime;

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>The method name it was started by, if any.</summary>
    public string? Name { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        waitingOn = null;
    }

    internal static Routine Finished(Component owner) => new(owner, Array.Empty<object>().GetEnumerator(), null) { IsDone = true };

    internal bool IsDue(long frame, double now)
    {
        if (frame < resumeFrame)
            return false;
        return waitingOn switch
        {
            null => true,
            WaitSeconds => now >= resumeTime,
            WaitUntil until => until.Condition(),
            Func<bool> condition => condition(),
            IPendingOperation operation => operation.IsDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Advance(long frame, double now)
    {
        waitingOn = null;
        while (!IsDone)
        {
            var top = stack.Peek();
            var moved = top.MoveNext();
            // The step may have stopped its own routine (by deactivating its object, say).
            if (IsDone)
                return;
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                    IsDone = true;
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            if (yielded is IHandleOperation { IsDone: true })
                continue;
            resumeFrame = frame + 1;
            waitingOn = yielded;
            if (yielded is WaitSeconds wait)
                resumeTime = now + wait.Seconds;
            return;
        }
    }
}
