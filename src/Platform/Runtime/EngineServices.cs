using Platform.Device;
using Platform.Input;
using Platform.Logging;
using Platform.Net;
using Platform.Net.Transports;

namespace Platform.Runtime;

/// <summary>The outside world as the engine sees it. Defaults are the in-memory stand-ins.</summary>
public sealed record EngineServices
{
    public IDeviceClock Clock { get; init; } = new ManualClock(new DateTime(2026, 1, 1, 3, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));

    public IInputSource Input { get; init; } = new QueuedInput();

    public IKeyValueStore Store { get; init; } = new MemoryKeyValueStore();

    public IDevice Device { get; init; } = new MemoryDevice();

    /// <summary>Carries HTTP requests; the in-memory one records them and answers from a script.</summary>
    public IHttpTransport HttpTransport { get; init; } = new RecordingHttpTransport();

    /// <summary>
    /// Seconds for HTTP time-outs; unset, the engine's unscaled frame time. A headless run that steps frames faster
    /// than the wall clock against a real server passes the wall clock, so a slow reply is not a time-out.
    /// </summary>
    public Func<double>? HttpClockSeconds { get; init; }

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [new ConsoleLogSink()];

    public int RandomSeed { get; init; } = 12345;

    /// <summary>Debug builds log whole server replies; false unless set.</summary>
    public bool DebugBuild { get; init; }

    /// <summary>
    /// When set, an exception thrown by a hook, routine or handler is logged and play goes on, as on a device.
    /// Tests leave it off so a fault fails the test.
    /// </summary>
    public bool ContainFaults { get; init; }
}
