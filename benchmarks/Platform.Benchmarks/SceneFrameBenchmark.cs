/*
 * Times one engine frame of 1/60 s over a scene that Setup builds and runs in. All 300 children of
 * one root turn a little each step, and the first 50 also run an endless routine. Both benchmarks
 * drive this same engine, so the churn comes on top of the full steady load.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Platform.Building;
using Platform.Objects;
using Platform.Routines;
using Platform.Runtime;

namespace Platform.Benchmarks;

/// <summary>One frame of a busy scene: 300 stepping objects and 50 waiting routines, with and without churn.</summary>
[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    private Engine engine = null!;
    private readonly List<SceneObject> churn = new();

    private sealed class Mover : Component
    {
        protected override void Step() => Object.LocalRotation += Engine.Time.Delta;
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// One instance serves all the waiters, so a wait creates no new object that would show in
        /// the memory figures.
        /// </summary>
        private static readonly WaitSeconds Pause = new(0.05f);

        public IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineServices { LogSinks = [] });
        var root = engine.Root("root");
        for (var i = 0; i < 300; i++)
        {
            var o = root.Child($"o{i}").With<Mover>();
            if (i < 50)
                o.With<Waiter>(waiter => waiter.StartRoutine(waiter.Loop()));
        }
        // Two seconds of engine time, enough for each routine to go through its 0.05 s pause many
        // times before measuring.
        for (var i = 0; i < 120; i++)
            engine.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void SteadyFrame() => engine.RunFrame(1f / 60f);

    [Benchmark]
    public void FrameWith20ObjectsMadeAndDestroyed()
    {
        // Clear keeps the list's capacity, so the list itself stops allocating after the first
        // call.
        churn.Clear();
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject(engine, "churn");
            o.Add<Mover>();
            churn.Add(o);
        }
        // Destroyed before the frame runs, so any clean-up the engine leaves to its frame is timed
        // too.
        foreach (var o in churn)
            o.Destroy();
        engine.RunFrame(1f / 60f);
    }
}
