using System.Runtime.InteropServices.JavaScript;
using Platform.Device;
using Platform.Logging;
using Web.Interop;

namespace Web.Device;

/// <summary>The device as the page sees it: a device id kept in local storage, the browser's online flag, new tabs.</summary>
internal sealed partial class BrowserDevice : IDevice
{
    private readonly Uri pageAddress;

    public BrowserDevice(Uri pageAddress)
    {
        this.pageAddress = pageAddress;
        DeviceId = LoadOrMakeDeviceId();
    }

    public string DeviceId { get; }

    public Reachability Reachability => IsOnline() ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;

    public string PlatformName => "Web";

    /// <summary>The game asked to quit; the front end ends the game after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Opens a web address in a new tab; addresses relative to the page are taken from its origin.</summary>
    public void OpenAddress(string address)
    {
        if (!Uri.TryCreate(pageAddress, address, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Device: '{address}' is no web address and is not opened");
            return;
        }
        OpenInNewTab(uri.AbsoluteUri);
    }

    public void Quit() => QuitRequested = true;

    private static string LoadOrMakeDeviceId()
    {
        var stored = PageStorage.Read(StorageKeys.DeviceId);
        if (stored != null && IsWellFormed(stored))
            return stored;
        if (stored != null)
            Log.Warning($"Device: the stored device id is malformed ({stored.Length} characters); a new one is made");
        var made = Guid.NewGuid().ToString("N");
        if (!PageStorage.Write(StorageKeys.DeviceId, made))
            Log.Error("Device: local storage refused the device id; it lasts only until the page closes");
        return made;
    }

    private static bool IsWellFormed(string id) =>
        id.Length is > 0 and <= 64 && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    /// <summary>Replaces the game with the page's closing screen once the game has ended.</summary>
    [JSImport("showClosingScreen", PageModules.Device)]
    public static partial void ShowClosingScreen();

    [JSImport("isOnline", PageModules.Device)]
    private static partial bool IsOnline();

    [JSImport("openInNewTab", PageModules.Device)]
    private static partial void OpenInNewTab(string address);
}
