using Microsoft.Extensions.Primitives;

namespace Restaurant.Server.Hosting;

/// <summary>
/// The settings in force. They are read again whenever the configuration changes (appsettings.json edited); a
/// change the rules cannot run on is refused with one log line naming the setting, and the last good settings stay.
/// </summary>
public sealed class LiveSettings : IDisposable
{
    private readonly IConfiguration section;
    private readonly ILogger log;
    private readonly IDisposable subscription;
    private volatile GameServerSettings current;
    private string? lastProblem;

    public LiveSettings(GameServerSettings first, IConfiguration section, ILogger log)
    {
        (current, this.section, this.log) = (first, section, log);
        subscription = ChangeToken.OnChange(section.GetReloadToken, Reload);
    }

    public GameServerSettings Current => current;

    private void Reload()
    {
        var (settings, problem) = GameServerSettings.Read(section);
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
