using System.Reflection;
using Platform.Logging;

namespace Platform.Resources;

/// <summary>Text files embedded in assemblies, addressed by their path without extension ("Stages/stage_0").</summary>
public sealed class TextResources
{
    private readonly Logger log;
    private readonly Dictionary<string, (Assembly Assembly, string Manifest)> index = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> overrides = new(StringComparer.Ordinal);

    internal TextResources(Logger log) => this.log = log;

    /// <summary>Indexes every embedded resource of the assembly under its logical name.</summary>
    public void AddAssembly(Assembly assembly)
    {
        foreach (var name in assembly.GetManifestResourceNames())
            index[name.Replace('\\', '/')] = (assembly, name);
    }

    /// <summary>A text given directly, for tests and generated content; it wins over embedded files.</summary>
    public void Put(string path, string text) => overrides[path] = text;

    public bool Has(string path) => overrides.ContainsKey(path) || index.ContainsKey(path);

    /// <summary>The text, or null with a log line when there is none.</summary>
    public string? Load(string path)
    {
        if (overrides.TryGetValue(path, out var text))
            return text;
        if (index.TryGetValue(path, out var entry))
        {
            using var stream = entry.Assembly.GetManifestResourceStream(entry.Manifest);
            if (stream != null)
            {
                using var reader = new StreamReader(stream);
                return reader.ReadToEnd();
            }
        }
        log.Write(LogSeverity.Warning, $"Text resource '{path}' not found");
        return null;
    }
}
