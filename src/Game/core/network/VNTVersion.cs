using System.Globalization;
using Platform.Json;
using Platform.Logging;

namespace Vantelo;

/// <summary>The build's version name and code, read from the packaged text resource "version" when the manager starts.</summary>
public sealed class VNTVersion : Singleton<VNTVersion>
{
    public const string kResourcePath = "version";

    public string version_name = "unknown";
    public int version_code;

    /// <summary>Folder under which <see cref="SaveVersionFile"/> writes "resources/version.json" (the game project's folder).</summary>
    public string applicationDataPath = Environment.CurrentDirectory;

    protected override void OnBegin()
    {
        var texts = Engine.Resources.Texts;
        if (!texts.Has(kResourcePath))
        {
            Log.Warning("version.json file doesn't exists");
            return;
        }
        if (JsonItem.ParseObject(texts.Load(kResourcePath)) is { } root)
        {
            version_name = root["version_name"]?.AsText() ?? "";
            version_code = root["version_code"]?.AsInt() ?? 0;
        }
        Log.Info("---------version.json--------");
        Log.Info("version_code : " + version_code.ToString(CultureInfo.InvariantCulture));
    }

    public int GetVersionCode() => version_code;

    public string GetVersionName() => version_name;

    public string GetVersionString() => string.Format(CultureInfo.InvariantCulture, "Version: {0} ({1})", version_name, version_code);

    /// <summary>Build tool: writes the version resource on one line and logs it. Returns whether it was written.</summary>
    public bool SaveVersionFile(string version_name, int version_code)
    {
        // The name is written unescaped, so one that would need escaping would break the file.
        if (version_name.Any(c => c is '"' or '\\' || char.IsControl(c)))
        {
            Log.Error("version name '" + version_name + "' holds a quote, backslash or control character; nothing written");
            return false;
        }
        var text = string.Format(CultureInfo.InvariantCulture,
            "{{\"version_name\": \"{0}\", \"version_code\": {1}}}", version_name, version_code);
        var folder = Path.Combine(applicationDataPath, "resources");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "version.json"), text);
        Log.Info(text);
        return true;
    }
}
