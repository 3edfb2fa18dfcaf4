using System.Numerics;
using Platform.Device;
using Platform.Input;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.Headless;

/// <summary>
/// Runs the engine without a screen, as tests and tools need it: the same frame loop the front end calls, with
/// in-memory services, a fixed frame time, and taps and key presses fed through the real input path.
/// </summary>
public sealed class HeadlessDriver
{
    public HeadlessDriver(Action<Engine>? setup = null, EngineServices? services = null, double frameSeconds = 1.0 / 60.0)
    {
        Log = new MemoryLogSink();
        Input = new QueuedInput();
        var given = services ?? new EngineServices();
        // Every service as given, except that input comes from the driver and the log is captured.
        Engine = new Engine(given with
        {
            Input = Input,
            LogSinks = [Log, .. given.LogSinks.Where(s => s is not ConsoleLogSink)],
        });
        FrameSeconds = frameSeconds;
        setup?.Invoke(Engine);
    }

    public Engine Engine { get; }

    public MemoryLogSink Log { get; }

    public QueuedInput Input { get; }

    public double FrameSeconds { get; set; }

    private double elapsedSeconds;
    private long clockTicks;

    public ManualClock? Clock => Engine.Clock as ManualClock;

    public MemoryDevice? Device => Engine.Device as MemoryDevice;

    /// <summary>Shows the scene at once, as the first scene of a build.</summary>
    public HeadlessDriver Boot(string scene)
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadNow(scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The device clock follows the summed frame time exactly, without rounding drift.
            elapsedSeconds += FrameSeconds;
            var ticks = (long)Math.Round(elapsedSeconds * TimeSpan.TicksPerSecond);
            Clock?.Advance(TimeSpan.FromTicks(ticks - clockTicks));
            clockTicks = ticks;
            Engine.RunFrame((float)FrameSeconds);
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>An active object by name or path ("Root/Child").</summary>
    public SceneObject? Find(string path)
    {
        Engine.MakeCurrent();
        return Engine.Find(path);
    }

    /// <summary>The text shown by the object at the path, or null when it shows none.</summary>
    public string? TextOf(string path) => Find(path)?.Get<ITextDisplay>()?.Text;

    /// <summary>Presses and releases the touchable object at the path, one frame each, like a finger would.</summary>
    public void Tap(string path)
    {
        var target = Find(path)?.Get<IPointerTarget>()
            ?? throw new InvalidOperationException($"No touchable active object at '{path}'");
        TapAt(target.ScreenPoint);
    }

    public void TapAt(Vector2 screenPoint)
    {
        Input.Push(InputEvent.Down(screenPoint.X, screenPoint.Y));
        Step();
        Input.Push(InputEvent.Up(screenPoint.X, screenPoint.Y));
        Step();
    }

    /// <summary>Drags from one point to another over the given frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.Push(InputEvent.Down(from.X, from.Y));
        Step();
        for (var i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, (float)i / frames);
            Input.Push(InputEvent.Move(at.X, at.Y));
            Step();
        }
        Input.Push(InputEvent.Up(to.X, to.Y));
        Step();
    }

    public void PressBack()
    {
        Input.Push(InputEvent.Back(down: true));
        Step();
    }

    public void ReleaseBack()
    {
        Input.Push(InputEvent.Back(down: false));
        Step();
    }
}
