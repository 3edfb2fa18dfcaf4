using Platform.Runtime;

namespace Platform.Logging;

/// <summary>Writes to the current engine's log, or to the console when no engine runs.</summary>
public static class Log
{
    private static readonly Logger Fallback = new(new ConsoleLogSink());

    private static Logger Target => Engine.Current?.Logger ?? Fallback;

    public static void Info(string message) => Target.Write(LogSeverity.Info, message);

    public static void Warning(string message) => Target.Write(LogSeverity.Warning, message);

    public static void Error(string message) => Target.Write(LogSeverity.Error, message);
}
