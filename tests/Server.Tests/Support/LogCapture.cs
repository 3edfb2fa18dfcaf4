/*
 * Collects what a test server logs so that tests can search it. Each logger the provider creates
 * appends to the one queue it holds, whatever its category.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Restaurant.Server.Tests.Support;

/// <summary>The log lines a running server writes, as its other log outputs get them.</summary>
public sealed class LogCapture : ILoggerProvider
{
    public sealed record Line(string Category, LogLevel Level, string Text, Exception? Exception);

    private readonly ConcurrentQueue<Line> lines = new();

    /// <summary>
    /// Each read copies the queue, so an earlier count still works as an offset into a later copy.
    /// </summary>
    public IReadOnlyList<Line> Lines => [.. lines];

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, lines);

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<Line> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Level filtering is left to the logging framework's own settings.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue(new Line(category, logLevel, formatter(state, exception), exception));
    }
}
