using System.Text.Json;
using Microsoft.Extensions.Configuration.Json;
using Microsoft.Extensions.Primitives;

namespace Restaurant.Server.Hosting;

/// <summary>
/// A JSON settings file (appsettings.json) that keeps what it last took up whatever becomes of the file: cut short, no
/// JSON object, deleted or moved away, a folder in its place, or kept from the server's user. ASP.NET's own provider
/// empties itself for most of these, or throws on the file watcher's thread, unseen, so the file's settings, log
/// levels among them, would go back to their defaults without a word. This one watches and reads the file itself, and
/// a reading is in force only once it is taken (see <see cref="LiveSettings"/>, which judges it first).
/// </summary>
public sealed class SettingsFile : JsonConfigurationProvider
{
    private readonly Lock reading = new();
    private IChangeToken? changeSinceLoad;
    private bool holdsFile;

    private SettingsFile(LastGoodSource source) : base(source)
    {
    }

    /// <summary>The file as the server finds it, for the log.</summary>
    public string Name => Source.FileProvider!.GetFileInfo(Source.Path!).PhysicalPath ?? Source.Path!;

    private bool Watched => ((LastGoodSource)Source).Watched;

    /// <summary>The first reading, at start, where a file that is there but cannot be read stops the server.</summary>
    public override void Load()
    {
        // Asked for before the file is read, so a change from here on is seen once the watching starts.
        changeSinceLoad = Watched ? Source.FileProvider!.Watch(Source.Path!) : null;
        var (settings, fault) = Read();
        if (fault is not null) throw new SettingsException(fault);
        if (settings is null) return;
        Data = settings.Values;
        holdsFile = true;
    }

    /// <summary>
    /// Tells <paramref name="changed"/> of every change of the file since its first reading, a moment after it, one
    /// change at a time; null when the file is not watched.
    /// </summary>
    public IDisposable? Watch(Action<SettingsFile> changed)
    {
        if (!Watched) return null;
        return ChangeToken.OnChange(() => Interlocked.Exchange(ref changeSinceLoad, null) ?? Source.FileProvider!.Watch(Source.Path!), () =>
        {
            // As ASP.NET's own provider does, the file's writer is given a moment to finish.
            Thread.Sleep(Source.ReloadDelay);
            // Changes that come close together are read in turn, so an older reading never has the last word.
            lock (reading)
                changed(this);
        });
    }

    /// <summary>
    /// The file's settings as it holds them now, not yet in force; or why it cannot be read, naming it; neither when
    /// no file is there and none was ever taken up, which leaves no settings to keep.
    /// </summary>
    public (Reading? Settings, string? Fault) Read()
    {
        var file = Source.FileProvider!.GetFileInfo(Source.Path!);
        var name = Name;
        if (!file.Exists)
        {
            if (file.PhysicalPath is { } path && Directory.Exists(path)) return (null, $"{name} cannot be read, a folder is in its place");
            return (null, holdsFile || !Source.Optional ? $"{name} is gone (deleted or moved away)" : null);
        }
        try
        {
            using var stream = file.CreateReadStream();
            return (new Reading(stream), null);
        }
        catch (FormatException e)
        {
            return (null, $"{name} cannot be read, {Fault(e)}");
        }
        // A reading's parser throws a text that is no JSON as it is; a key given twice comes as a FormatException.
        catch (JsonException e)
        {
            return (null, $"{name} cannot be read, {Fault(e)}");
        }
        catch (UnauthorizedAccessException)
        {
            return (null, $"{name} cannot be read, the server's user may not read it");
        }
        catch (IOException e)
        {
            return (null, $"{name} cannot be read, {e.Message}");
        }
    }

    /// <summary>Puts a reading of the file in force, in the place of the settings it held, and tells the configuration.</summary>
    public void Take(Reading settings)
    {
        Data = settings.Values;
        holdsFile = true;
        OnReload();
    }

    /// <summary>What is wrong with the file's text, by its place: the text itself may hold codes.</summary>
    public static string Fault(FormatException e) => e.InnerException is JsonException json ? Fault(json) : e.Message;

    private static string Fault(JsonException e) => $"it is no JSON from line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}";

    /// <summary>Puts a file that keeps its last good settings in the place of each JSON file of the configuration.</summary>
    public static void KeepLastGood(IConfigurationBuilder configuration)
    {
        var sources = configuration.Sources;
        for (var i = 0; i < sources.Count; i++)
            if (sources[i] is JsonConfigurationSource { Path: { } path } json and not LastGoodSource) sources[i] = new LastGoodSource(json, path);
    }

    /// <summary>The settings one reading of the file found, apart from those in force.</summary>
    public sealed class Reading : JsonStreamConfigurationProvider
    {
        internal Reading(Stream stream) : base(new JsonStreamConfigurationSource()) => Load(stream);

        internal IDictionary<string, string?> Values => Data;

        /// <summary>A configuration put together to judge the reading loads it again; it was read as it was made.</summary>
        public override void Load()
        {
        }
    }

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
