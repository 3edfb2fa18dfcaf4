namespace Restaurant.Server.Hosting;

/// <summary>
/// The log levels of the configuration, where the logger reads them (Logging:LogLevel, and a logger's own such as
/// Logging:Console:LogLevel), checked before it does: on a level it does not know it stops the server at start with a
/// stack trace, and while running it keeps the last one without a word.
/// </summary>
public static class LogLevels
{
    private const string Section = "Logging";
    private const string LevelsKey = "LogLevel";

    /// <summary>The levels' names, which the logger takes in any case; it takes numbers too, which this check leaves out.</summary>
    private static readonly string[] Names = Enum.GetNames<LogLevel>();

    /// <summary>Why a log level of the configuration cannot be used, naming the setting; null when every one can.</summary>
    public static string? Problem(IConfiguration configuration)
    {
        var levels = configuration.GetSection(Section).GetChildren()
            .Select(child => child.Key.Equals(LevelsKey, StringComparison.OrdinalIgnoreCase) ? child : child.GetSection(LevelsKey));
        foreach (var section in levels)
        {
            // As the logger, the level section's own value is passed over, and an empty level sets nothing.
            foreach (var (category, level) in section.AsEnumerable(makePathsRelative: true))
            {
                if (!string.IsNullOrEmpty(level) && !Names.Contains(level, StringComparer.OrdinalIgnoreCase))
                    return $"{ConfigurationPath.Combine(section.Path, category)} is no log level: it must be one of {string.Join(", ", Names)}";
            }
        }
        return null;
    }
}
