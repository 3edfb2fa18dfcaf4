/*
 * Ranks log lines in ascending order, which ConsoleLogSink's threshold compares.
 */
namespace Platform.Logging;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}
