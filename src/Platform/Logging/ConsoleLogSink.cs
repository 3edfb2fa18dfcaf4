namespace Platform.Logging;

/// <summary>Writes lines of <paramref name="lowest"/> severity and above: info to standard output, the rest to standard error.</summary>
public sealed class ConsoleLogSink(LogSeverity lowest = LogSeverity.Info) : ILogSink
{
    public void Write(LogSeverity severity, string message)
    {
        if (severity < lowest)
            return;
        var writer = severity == LogSeverity.Info ? Console.Out : Console.Error;
        writer.WriteLine(severity == LogSeverity.Info ? message : $"[{severity}] {message}");
    }
}
