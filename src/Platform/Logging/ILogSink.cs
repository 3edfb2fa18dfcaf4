/*
 * Receives the lines a Logger passes on, whatever their severity.
 */
namespace Platform.Logging;

public interface ILogSink
{
    void Write(LogSeverity severity, string message);
}
