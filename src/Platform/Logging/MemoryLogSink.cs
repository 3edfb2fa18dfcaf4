/*
 * Stores log lines of all severities in arrival order and answers exact-text queries on them.
 */
namespace Platform.Logging;

/// <summary>Keeps every line, for tests that assert on what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogSeverity Severity, string Message)> lines = new();

    /// <summary>
    /// A live view: later writes show up in it, and Clear empties it.
    /// </summary>
    public IReadOnlyList<(LogSeverity Severity, string Message)> Lines => lines;

    public void Write(LogSeverity severity, string message) => lines.Add((severity, message));

    public bool Contains(string message) => lines.Exists(l => l.Message == message);

    public int Count(string message) => lines.Count(l => l.Message == message);

    public void Clear() => lines.Clear();
}
