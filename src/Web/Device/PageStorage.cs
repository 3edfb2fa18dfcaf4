using System.Runtime.InteropServices.JavaScript;
using Web.Interop;

namespace Web.Device;

/// <summary>The browser's local storage. Reads give null and writes false where the browser refuses storage.</summary>
internal static partial class PageStorage
{
    [JSImport("read", PageModules.Device)]
    public static partial string? Read(string key);

    [JSImport("write", PageModules.Device)]
    public static partial bool Write(string key, string value);
}
