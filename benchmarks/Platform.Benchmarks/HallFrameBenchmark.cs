using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Building;
using Platform.Rendering;
using Platform.Resources;
using Platform.Runtime;
using Platform.Sprites;
using Platform.Tweens;

namespace Platform.Benchmarks;

/// <summary>
/// One frame of a busy hall: 300 sprites (20 of them playing clips, 50 moving back and forth), then the draw list.
/// A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HallFrameBenchmark
{
    private const int Sprites = 300;
    private const int Animated = 20;
    private const int Moving = 50;
    private const float FrameSeconds = 1f / 60f;

    private readonly DrawList drawList = new();
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineServices { LogSinks = [] });
        engine.Root("Camera", new Vector3(0, 0, -10)).Camera(18);
        var clips = new ClipLibrary(SpriteClip.Numbered("walk", "guest", 8, 12, loops: true));
        foreach (var frame in clips[0].Frames)
            engine.Resources.Sprites.Add(("guest", frame), new SpriteInfo("guest", frame, 64, 96));
        engine.Resources.Sprites.Add(("hall", "table"), new SpriteInfo("hall", "table", 90, 80));

        var random = new Random(5);
        var hall = engine.Root("Hall");
        for (var i = 0; i < Sprites; i++)
        {
            var y = random.NextSingle() * 30 - 15;
            var item = hall.Child($"Item{i}", random.NextSingle() * 60 - 30, y, 19 + y / 100).Sprite("hall", "table");
            if (i < Animated)
                item.Animator(clips, play: "walk");
            if (i >= Sprites - Moving)
            {
                Tween.MoveBy(item, TweenArguments.Of(
                    TweenKey.X, 2f, TweenKey.Time, 0.5f + i % 7 * 0.1f, TweenKey.Ease, Ease.InOutQuad, TweenKey.Loop, TweenLoop.PingPong));
            }
        }
        // Grow every list to its steady size before measuring.
        for (var i = 0; i < 120; i++)
            FrameAndDrawList();
    }

    /// <summary>The goal: a steady frame and its draw list together, under 100 microseconds and allocating nothing.</summary>
    [Benchmark(Baseline = true)]
    public int FrameAndDrawList()
    {
        engine.RunFrame(FrameSeconds);
        drawList.Build(engine);
        return drawList.Count;
    }

    [Benchmark]
    public void FrameOnly() => engine.RunFrame(FrameSeconds);

    [Benchmark]
    public int DrawListOnly()
    {
        drawList.Build(engine);
        return drawList.Count;
    }
}
