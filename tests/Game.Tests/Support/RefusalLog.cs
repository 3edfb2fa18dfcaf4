using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Game.Tests.Support;

/// <summary>The refusals a server in this process logged, with their reasons, so that a test can say why its request was refused.</summary>
public sealed class RefusalLog : ILoggerProvider
{
    /// <summary>The server's own log lines, as against the framework's.</summary>
    public const string Category = "GameServer";

    private const int Kept = 200;
    private const string Refused = " refused with ";

    private readonly ConcurrentQueue<string> lines = new();

    /// <summary>The reason of the latest refusal logged of the file (e.g. "gameFinishRequest.php"), from lines as "file refused with 200 -5: reason".</summary>
    public string? Latest(string file) =>
        lines.LastOrDefault(l => l.StartsWith(file + Refused, StringComparison.Ordinal)) is { } line ? line[(line.IndexOf(": ", StringComparison.Ordinal) + 2)..] : null;

    public ILogger CreateLogger(string categoryName) => categoryName == Category ? new Logger(this) : NullLogger.Instance;

    public void Dispose()
    {
    }

    private void Keep(string line)
    {
        lines.Enqueue(line);
        while (lines.Count > Kept)
            lines.TryDequeue(out _);
    }

    private sealed class Logger(RefusalLog log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var line = formatter(state, exception);
            if (line.Contains(Refused, StringComparison.Ordinal))
                log.Keep(line);
        }
    }
}
