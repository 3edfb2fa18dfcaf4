namespace Platform.Logging;

/// <summary>An engine's log: every line goes to each of its sinks.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();

    public Logger(params ILogSink[] initial) => sinks.AddRange(initial);

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Write(LogSeverity severity, string message)
    {
        foreach (var sink in sinks)
            sink.Write(severity, message);
    }
}
