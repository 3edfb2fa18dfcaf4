using System.Text.Json;
using Microsoft.Extensions.Configuration.Json;
using Microsoft.Extensions.Primitives;

namespace Restaurant.Server.Hosting;

/// <summary>
/// A JSON settings file (appsettings.json) that keeps what it last read whatever becomes of the file: cut short, no
/// JSON object, deleted or moved away, a folder in its place, or kept from the server's user. ASP.NET's own provider
/// empties itself for most of these, or throws on the file watcher's thread, unseen, so the file's settings, log
/// levels among them, would go back to their defaults without a word. This one watches and reads the file itself.
/// </summary>
public sealed class SettingsFile : JsonConfigurationProvider
{
    private readonly Lock reading = new();
    private readonly IDisposable? watching;
    private bool holdsFile;

    private SettingsFile(LastGoodSource source) : base(source)
    {
        if (source.Watched) watching = ChangeToken.OnChange(() => source.FileProvider!.Watch(source.Path!), Reload);
    }

    /// <summary>Why the file cannot be read now, naming it; null when it was read (or was never there).</summary>
    public string? Unreadable { get; private set; }

    /// <summary>The first reading, at start, where a file that is there but cannot be read stops the server.</summary>
    public override void Load()
    {
        if (Read() is { } fault) throw new SettingsException(fault);
    }

    private void Reload()
    {
        // As ASP.NET's own provider does, the file's writer is given a moment to finish.
        Thread.Sleep(Source.ReloadDelay);
        // Changes that come close together are read in turn, so an older reading never has the last word.
        lock (reading)
            Unreadable = Read();
        OnReload();
    }

    /// <summary>Takes up the file's settings; when it cannot, keeps the ones it holds and says why, naming the file.</summary>
    private string? Read()
    {
        var file = Source.FileProvider!.GetFileInfo(Source.Path!);
        var name = file.PhysicalPath ?? Source.Path;
        if (!file.Exists)
        {
            if (file.PhysicalPath is { } path && Directory.Exists(path)) return $"{name} cannot be read, a folder is in its place";
            // A file that was never there, and need not be, holds no settings to keep.
            return holdsFile || !Source.Optional ? $"{name} is gone (deleted or moved away)" : null;
        }
        try
        {
            using var stream = file.CreateReadStream();
            Load(stream);
            holdsFile = true;
            return null;
        }
        catch (FormatException e)
        {
            return $"{name} cannot be read, {Fault(e)}";
        }
        catch (UnauthorizedAccessException)
        {
            return $"{name} cannot be read, the server's user may not read it";
        }
        catch (IOException e)
        {
            return $"{name} cannot be read, {e.Message}";
        }
    }

    /// <summary>What is wrong with the file's text, by its place: the text itself may hold codes.</summary>
    public static string Fault(FormatException e) => e.InnerException is JsonException json
        ? $"it is no JSON from line {json.LineNumber + 1}, byte {json.BytePositionInLine + 1}"
        : e.Message;

    protected override void Dispose(bool disposing)
    {
        watching?.Dispose();
        base.Dispose(disposing);
    }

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
            // The file is watched by its provider, not by ASP.NET's, which would read it in its own way.
            Watched = json.ReloadOnChange;
            ReloadDelay = json.ReloadDelay;
            FileProvider = json.FileProvider;
            OnLoadException = json.OnLoadException;
        }

        public bool Watched { get; }

        public override IConfigurationProvider Build(IConfigurationBuilder builder)
        {
            EnsureDefaults(builder);
            return new SettingsFile(this);
        }
    }
}
