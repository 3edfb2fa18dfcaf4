namespace Restaurant.Server.Hosting;

/// <summary>
/// The settings in force. Each settings file's change is judged on its own, with every other file's settings as they
/// are in force: one the server can run on is taken up; one it cannot, or a file it cannot read or that is gone, is
/// refused with one log line naming the setting or the file, once for each new fault, and that file keeps its last
/// good settings while the other files' changes are taken up as always.
/// </summary>
public sealed class LiveSettings : IDisposable
{
    private readonly IConfigurationProvider[] providers;
    private readonly ILogger log;
    private readonly Lock judging = new();
    private readonly Dictionary<SettingsFile, string> faultsSaid = [];
    private readonly IDisposable[] watching;
    private volatile GameServerSettings current;

    public LiveSettings(GameServerSettings first, IConfigurationRoot configuration, ILogger log)
    {
        (current, this.log) = (first, log);
        providers = [.. configuration.Providers];
        watching = [.. providers.OfType<SettingsFile>().Select(file => file.Watch(Judge)).OfType<IDisposable>()];
    }

    public GameServerSettings Current => current;

    private void Judge(SettingsFile file)
    {
        // Read before the judging, so a file that takes long to read holds up no other.
        var (reading, fault) = file.Read();
        lock (judging)
        {
            if (reading is not null)
            {
                (var settings, fault) = SettingsJudge.WithReading(providers, file, reading);
                if (settings is not null)
                {
                    current = settings;
                    file.Take(reading);
                }
            }
            if (fault is null)
            {
                faultsSaid.Remove(file);
                return;
            }
            // A file saved twice is read twice; the same fault is said once.
            if (faultsSaid.GetValueOrDefault(file) == fault) return;
            faultsSaid[file] = fault;
        }
        log.LogWarning("Settings change refused, the file's last good settings stay: {Problem}", fault);
    }

    public void Dispose()
    {
        foreach (var registration in watching)
            registration.Dispose();
    }
}
