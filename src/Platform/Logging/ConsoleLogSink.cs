namespace Platform.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogSeverity severity, string message)
    {
        var writer = severity == LogSeverity.Info ? Console.Out : Console.Error;
        writer.WriteLine(severity == LogSeverity.Info ? message : $"[{severity}] {message}");
    }
}
