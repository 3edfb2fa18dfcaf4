using System.Text.Json;
using Microsoft.Extensions.Configuration.Json;

namespace Restaurant.Server.Hosting;

/// <summary>
/// A JSON settings file (appsettings.json) that keeps what it last read when an edit leaves it unreadable (cut
/// short, no JSON object). ASP.NET's own provider then empties itself and throws on the file watcher's thread,
/// unseen, so the next change of any setting would take the file's settings back to their defaults without a word.
/// </summary>
public sealed class SettingsFile(JsonConfigurationSource source) : JsonConfigurationProvider(source)
{
    private bool read;

    /// <summary>Why the file's last edit cannot be read, naming the file; null when it was read.</summary>
    public string? Unreadable { get; private set; }

    public override void Load(Stream stream)
    {
        try
        {
            base.Load(stream);
            Unreadable = null;
        }
        // At start the file's fault stops the server, as the first reading throws.
        catch (FormatException e) when (read)
        {
            Unreadable = $"{Source.Path} cannot be read, {Fault(e)}";
        }
        read = true;
    }

    /// <summary>What is wrong with the file's text, by its place: the text itself may hold codes.</summary>
    public static string Fault(FormatException e) => e.InnerException is JsonException json
        ? $"it is no JSON from line {json.LineNumber + 1}, byte {json.BytePositionInLine + 1}"
        : e.Message;

    /// <summary>Puts a file that keeps its last good settings in the place of each JSON file of the configuration.</summary>
    public static void KeepLastGood(IConfigurationBuilder configuration)
    {
        var sources = configuration.Sources;
        for (var i = 0; i < sources.Count; i++)
            if (sources[i] is JsonConfigurationSource { Path: { } path } json and not LastGoodSource) sources[i] = new LastGoodSource(json, path);
    }

    /// <summary>Why a settings file of the configuration cannot be read; null when all of them can.</summary>
    public static string? UnreadableIn(IConfigurationRoot configuration) =>
        configuration.Providers.OfType<SettingsFile>().Select(file => file.Unreadable).FirstOrDefault(fault => fault is not null);

    private sealed class LastGoodSource : JsonConfigurationSource
    {
        public LastGoodSource(JsonConfigurationSource json, string path)
        {
            Path = path;
            Optional = json.Optional;
            ReloadOnChange = json.ReloadOnChange;
            ReloadDelay = json.ReloadDelay;
            FileProvider = json.FileProvider;
            OnLoadException = json.OnLoadException;
        }

        public override IConfigurationProvider Build(IConfigurationBuilder builder)
        {
            EnsureDefaults(builder);
            return new SettingsFile(this);
        }
    }
}
