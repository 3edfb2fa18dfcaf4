using Microsoft.Extensions.Primitives;

namespace Restaurant.Server.Hosting;

/// <summary>
/// Judges the settings before they are in force: the whole configuration, and each settings file's own values on
/// their own, so that a value another file hides (a log level, say, under the same one in appsettings.Production.json)
/// is refused too rather than coming into force unchecked once the other file lets it through.
/// </summary>
internal static class SettingsJudge
{
    /// <summary>The settings the server starts on, or why it cannot, naming the file of a file's own bad value.</summary>
    public static (GameServerSettings? Settings, string? Problem) AtStart(IConfigurationRoot configuration)
    {
        foreach (var file in configuration.Providers.OfType<SettingsFile>())
        {
            using var alone = new ConfigurationRoot([new AsInForce(file)]);
            if (GameServerSettings.FromConfiguration(alone).Problem is { } problem) return (null, $"{file.Name}: {problem}");
        }
        return GameServerSettings.FromConfiguration(configuration);
    }

    /// <summary>
    /// The settings as they would be with <paramref name="reading"/> in the place of what <paramref name="file"/> holds,
    /// the other providers' settings as they are in force; or why the server cannot run on them, naming the file.
    /// </summary>
    public static (GameServerSettings? Settings, string? Problem) WithReading(IEnumerable<IConfigurationProvider> providers, SettingsFile file, SettingsFile.Reading reading)
    {
        using var alone = new ConfigurationRoot([reading]);
        using var proposed = new ConfigurationRoot([.. providers.Select(provider => provider == file ? reading : (IConfigurationProvider)new AsInForce(provider))]);
        var (settings, problem) = GameServerSettings.FromConfiguration(alone).Problem is { } own ? (null, own) : GameServerSettings.FromConfiguration(proposed);
        return settings is null ? (null, $"{file.Name}: {problem}") : (settings, null);
    }

    /// <summary>A provider's settings in a configuration put together to judge, read as they are and not loaded again.</summary>
    private sealed class AsInForce(IConfigurationProvider provider) : IConfigurationProvider
    {
        public bool TryGet(string key, out string? value) => provider.TryGet(key, out value);

        public void Set(string key, string? value) => throw new NotSupportedException("A configuration put together to judge is never written.");

        public IChangeToken GetReloadToken() => provider.GetReloadToken();

        public void Load()
        {
        }

        public IEnumerable<string> GetChildKeys(IEnumerable<string> earlierKeys, string? parentPath) => provider.GetChildKeys(earlierKeys, parentPath);
    }
}
