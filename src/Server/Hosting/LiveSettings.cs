using Microsoft.Extensions.Primitives;

namespace Restaurant.Server.Hosting;

/// <summary>
/// The settings in force. They are read again whenever the configuration changes (appsettings.json edited); a
/// change the server cannot run on, or a settings file it cannot read, is refused with one log line naming the
/// setting or the file, and the last good settings stay.
/// </summary>
public sealed class LiveSettings : IDisposable
{
    private readonly IConfigurationRoot configuration;
    private readonly ILogger log;
    private readonly IDisposable subscription;
    private volatile GameServerSettings current;
    private string? lastProblem;

    public LiveSettings(GameServerSettings first, IConfigurationRoot configuration, ILogger log)
    {
        (current, this.configuration, this.log) = (first, configuration, log);
        subscription = ChangeToken.OnChange(configuration.GetReloadToken, Reload);
    }

    public GameServerSettings Current => current;

    private void Reload()
    {
        var (settings, problem) = SettingsFile.UnreadableIn(configuration) is { } unreadable
            ? (null, unreadable)
            : GameServerSettings.FromConfiguration(configuration);
        if (settings is not null)
        {
            current = settings;
            lastProblem = null;
            return;
        }
        // A file saved twice is reloaded twice; the same refusal is said once.
        if (problem == lastProblem) return;
        lastProblem = problem;
        log.LogWarning("Settings change refused, the last good settings stay: {Problem}", problem);
    }

    public void Dispose() => subscription.Dispose();
}
