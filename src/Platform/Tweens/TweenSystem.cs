using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Frames;
using Platform.Objects;
using Platform.Randomness;
using Platform.Runtime;

namespace Platform.Tweens;

/// <summary>
/// Runs the tweens of one engine in the tween phase of the frame. A tween launched during a frame begins in the
/// next one; it waits while its object is inactive and ends silently when its object is destroyed. Completion
/// calls are made once every tween has advanced, never inside a step.
/// </summary>
internal sealed class TweenSystem : IFrameSystem
{
    private const double EndTolerance = 1e-6;
    private const int ShakeSeed = 7919;

    private static readonly ConditionalWeakTable<Engine, TweenSystem> Systems = new();

    private readonly Engine engine;
    private readonly List<ActiveTween> tweens = new();
    private readonly Stack<ActiveTween> pool = new();
    private readonly List<ActiveTween> completed = new();
    private long launches;

    // Shakes draw from their own sequence so that they never shift the game's random numbers.
    private readonly SeededRandom shakeRandom = new(ShakeSeed);

    private TweenSystem(Engine engine) => this.engine = engine;

    public static TweenSystem Of(Engine engine) => Systems.GetValue(engine, static e =>
    {
        var system = new TweenSystem(e);
        e.AddSystem(system, FramePhase.Tweens);
        return system;
    });

    /// <summary>Starts the tween, or hands back the identical one already waiting or running on the object.</summary>
    public TweenHandle Launch(SceneObject target, in TweenSpec spec)
    {
        foreach (var running in tweens)
        {
            if (!running.Ended && running.Target == target && running.Spec == spec)
                return new TweenHandle(running);
        }
        var tween = pool.Count > 0 ? pool.Pop() : new ActiveTween();
        tween.Reset(target, spec, engine.Time.FrameCount, ++launches);
        tweens.Add(tween);
        return new TweenHandle(tween);
    }

    public void Stop(SceneObject target)
    {
        foreach (var tween in tweens)
        {
            if (tween.Target == target)
                tween.Stop();
        }
    }

    public int CountOn(SceneObject target)
    {
        var count = 0;
        foreach (var tween in tweens)
        {
            if (!tween.Ended && tween.Target == target && SceneObject.IsAlive(target))
                count++;
        }
        return count;
    }

    public void OnFrame(long frame)
    {
        var delta = engine.Time.Delta;
        // Tweens launched by step callbacks join the end of the list and wait for the next frame.
        var count = tweens.Count;
        // Tweens that begin now first replace the ones they conflict with, so those take no step in this frame.
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.Begun && Moves(tween, frame) && tween.Clock + delta >= tween.Spec.Delay)
                Begin(tween);
        }
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (Moves(tween, frame))
                Advance(tween, delta);
        }
        // A completion may stop a tween whose own completion is due later in the list; that one is not called.
        for (var i = 0; i < completed.Count; i++)
        {
            if (!completed[i].Stopped)
                Complete(completed[i].Target, completed[i].Spec);
        }
        completed.Clear();
        Compact();
    }

    /// <summary>Whether the tween takes a step in this frame; a tween whose object is gone ends here.</summary>
    private static bool Moves(ActiveTween tween, long frame)
    {
        if (tween.Ended)
            return false;
        if (!SceneObject.IsAlive(tween.Target))
        {
            tween.Ended = true;
            return false;
        }
        return frame > tween.LaunchedInFrame && tween.Target.ActiveInHierarchy;
    }

    private void Advance(ActiveTween tween, float delta)
    {
        tween.Clock += delta;
        var run = tween.Clock - tween.Spec.Delay;
        if (run < 0)
            return;
        if (!tween.Begun)
            Begin(tween);
        var cycles = tween.Duration <= 0 ? 1 : run / tween.Duration;
        var loop = tween.Duration <= 0 ? TweenLoop.None : tween.Spec.Loop;
        var finished = loop == TweenLoop.None && cycles >= 1 - EndTolerance;
        var progress = loop switch
        {
            TweenLoop.None => Math.Min(cycles, 1),
            TweenLoop.Loop => cycles - Math.Floor(cycles),
            _ => Math.Floor(cycles) % 2 == 0 ? cycles - Math.Floor(cycles) : 1 - (cycles - Math.Floor(cycles)),
        };
        if (finished)
            progress = 1;
        Apply(tween, (float)progress, finished);
        if (!finished || tween.Ended)
            return;
        tween.Ended = true;
        completed.Add(tween);
    }

    private void Begin(ActiveTween tween)
    {
        tween.Begun = true;
        ref readonly var spec = ref tween.Spec;
        var channel = spec.Kind.Channel();
        if (channel != TweenChannel.None)
        {
            foreach (var other in tweens)
            {
                if (other != tween && other.Begun && !other.Ended && other.Target == tween.Target && other.Spec.Kind.Channel() == channel)
                    other.Ended = true;
            }
        }
        var target = tween.Target;
        tween.Start = spec.Kind switch
        {
            TweenKind.MoveTo or TweenKind.MoveBy or TweenKind.Shake => spec.Local ? target.LocalPosition : target.Position,
            TweenKind.ScaleTo => target.LocalScale,
            TweenKind.RotateTo or TweenKind.RotateBy => new Vector3(0, 0, spec.Local ? target.LocalRotation : target.Rotation),
            TweenKind.Alpha => new Vector3(spec.Faded!.Alpha, 0, 0),
            _ => new Vector3(spec.From, 0, 0),
        };
        tween.End = spec.Kind switch
        {
            TweenKind.MoveTo or TweenKind.ScaleTo => Replace(tween.Start, spec.Values, spec.Axes),
            TweenKind.MoveBy => tween.Start + Masked(spec.Values, spec.Axes),
            TweenKind.RotateTo => tween.Start with { Z = tween.Start.Z + ShortestTurn(tween.Start.Z, spec.Values.Z) },
            TweenKind.RotateBy => tween.Start with { Z = tween.Start.Z + spec.Values.Z * 360f },
            TweenKind.Shake => Masked(spec.Values, spec.Axes),
            _ => new Vector3(spec.To, 0, 0),
        };
        var distance = spec.Kind == TweenKind.Shake ? 0 : Vector3.Distance(tween.Start, tween.End);
        tween.Duration = spec.Speed > 0 && spec.Kind != TweenKind.Shake ? distance / spec.Speed : spec.Time;
    }

    private void Apply(ActiveTween tween, float progress, bool finished)
    {
        ref readonly var spec = ref tween.Spec;
        var target = tween.Target;
        switch (spec.Kind)
        {
            case TweenKind.MoveTo or TweenKind.MoveBy:
                var position = Replace(Read(target, spec.Local), Vector3.Lerp(tween.Start, tween.End, EaseCurves.Evaluate(spec.Ease, progress)), spec.Axes);
                Write(target, spec.Local, position);
                break;
            case TweenKind.ScaleTo:
                target.LocalScale = Replace(target.LocalScale, Vector3.Lerp(tween.Start, tween.End, EaseCurves.Evaluate(spec.Ease, progress)), spec.Axes);
                break;
            case TweenKind.RotateTo or TweenKind.RotateBy:
                var degrees = tween.Start.Z + (tween.End.Z - tween.Start.Z) * EaseCurves.Evaluate(spec.Ease, progress);
                target.LocalRotation = spec.Local || target.Parent == null ? degrees : degrees - target.Parent.Rotation;
                break;
            case TweenKind.Shake:
                Write(target, spec.Local, finished ? tween.Start : tween.Start + ShakeOffset(tween.End * (1 - progress)));
                break;
            case TweenKind.Value:
                Step(tween, Along(tween, spec.Ease, progress));
                break;
            case TweenKind.Alpha when spec.Faded is Component { Exists: true }:
                spec.Faded.Alpha = Along(tween, spec.Ease, progress);
                break;
        }
    }

    private static float Along(ActiveTween tween, Ease ease, float progress) =>
        tween.Start.X + (tween.End.X - tween.Start.X) * EaseCurves.Evaluate(ease, progress);

    private Vector3 ShakeOffset(Vector3 reach) =>
        new(reach.X * shakeRandom.Range(-1f, 1f), reach.Y * shakeRandom.Range(-1f, 1f), reach.Z * shakeRandom.Range(-1f, 1f));

    private void Step(ActiveTween tween, float value)
    {
        switch (tween.Spec.OnStep)
        {
            case Action<float> action:
                engine.Guard(null, "tween step", action, value);
                break;
            case string method:
                (tween.Spec.OnStepTarget ?? tween.Target).Call(method, value);
                break;
        }
    }

    private void Complete(SceneObject target, in TweenSpec spec)
    {
        switch (spec.OnDone)
        {
            case Action action:
                engine.Guard(null, "tween completion", action);
                break;
            case string method when spec.HasOnDoneArgument:
                (spec.OnDoneTarget ?? target).Call(method, spec.OnDoneArgument);
                break;
            case string method:
                (spec.OnDoneTarget ?? target).Call(method);
                break;
        }
    }

    private void Compact()
    {
        // Most frames end no tween: the list is then left as it is, with no element written again.
        var kept = 0;
        while (kept < tweens.Count && !tweens[kept].Ended)
            kept++;
        for (var i = kept; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.Ended)
            {
                tweens[kept++] = tween;
                continue;
            }
            tween.Release();
            pool.Push(tween);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private static Vector3 Read(SceneObject target, bool local) => local ? target.LocalPosition : target.Position;

    private static void Write(SceneObject target, bool local, Vector3 position)
    {
        if (local)
            target.LocalPosition = position;
        else
            target.Position = position;
    }

    /// <summary>The axes of <paramref name="values"/> named by the mask, the others taken from <paramref name="basis"/>.</summary>
    internal static Vector3 Replace(Vector3 basis, Vector3 values, int axes) => new(
        (axes & TweenSpec.AxisX) != 0 ? values.X : basis.X,
        (axes & TweenSpec.AxisY) != 0 ? values.Y : basis.Y,
        (axes & TweenSpec.AxisZ) != 0 ? values.Z : basis.Z);

    private static Vector3 Masked(Vector3 values, int axes) => Replace(Vector3.Zero, values, axes);

    /// <summary>The signed turn in degrees from one angle to another the short way round.</summary>
    private static float ShortestTurn(float from, float to)
    {
        var turn = (to - from) % 360f;
        if (turn > 180f)
            turn -= 360f;
        else if (turn < -180f)
            turn += 360f;
        return turn;
    }
}
