using System.Runtime.InteropServices.JavaScript;

namespace Web.Interop;

/// <summary>The page's script modules that the game calls into, by the names the imports use.</summary>
internal static partial class PageModules
{
    public const string Boot = "boot";
    public const string Paint = "paint";
    public const string Input = "input";
    public const string Device = "device";
    public const string Ads = "ads";
    public const string Pictures = "pictures";
    public const string Audio = "audio";

    // Paths are relative to the runtime's own script in _framework/; the page imports the same files, so both
    // sides share one instance of each module.
    public static Task ImportAsync() => Task.WhenAll(
        JSHost.ImportAsync(Boot, "../js/boot.js"),
        JSHost.ImportAsync(Paint, "../js/paint.js"),
        JSHost.ImportAsync(Input, "../js/input.js"),
        JSHost.ImportAsync(Device, "../js/device.js"),
        JSHost.ImportAsync(Ads, "../js/ads.js"),
        JSHost.ImportAsync(Pictures, "../js/pictures.js"),
        JSHost.ImportAsync(Audio, "../js/audio.js"));

    /// <summary>Tells the page that the game can start; it then shows the start screen.</summary>
    [JSImport("ready", Boot)]
    public static partial void Ready();

    /// <summary>The page's debug flag ("debug" in its address's query): every log line, placeholders named.</summary>
    [JSImport("debugRequested", Boot)]
    public static partial bool DebugRequested();
}
