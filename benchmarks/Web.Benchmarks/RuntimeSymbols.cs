namespace Web.Benchmarks;

/// <summary>
/// Names of the runtime's WebAssembly functions, which the page's CPU profile shows only by number: read from the
/// symbol map that ships beside the runtime's native module in its NuGet runtime pack, for the pack whose module is
/// the one the published app serves.
/// </summary>
internal static class RuntimeSymbols
{
    private const string Pack = "microsoft.netcore.app.runtime.mono.browser-wasm";

    public static IReadOnlyDictionary<int, string> For(string publishedServerDll)
    {
        var framework = Path.Combine(Path.GetDirectoryName(publishedServerDll)!, "wwwroot", "_framework");
        var served = Directory.EnumerateFiles(framework, "dotnet.native.*.wasm").FirstOrDefault();
        var packs = Path.Combine(
            Environment.GetEnvironmentVariable("NUGET_PACKAGES")
                ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages"),
            Pack);
        if (served == null || !Directory.Exists(packs))
            return new Dictionary<int, string>();
        var module = File.ReadAllBytes(served);
        foreach (var native in Directory.EnumerateDirectories(packs).Select(v => Path.Combine(v, "runtimes", "browser-wasm", "native")))
        {
            var symbols = Path.Combine(native, "dotnet.native.js.symbols");
            var candidate = Path.Combine(native, "dotnet.native.wasm");
            if (File.Exists(symbols) && File.Exists(candidate) && new FileInfo(candidate).Length == module.Length
                && File.ReadAllBytes(candidate).AsSpan().SequenceEqual(module))
                return Read(symbols);
        }
        return new Dictionary<int, string>();
    }

    // Lines of "index:name".
    private static Dictionary<int, string> Read(string path)
    {
        var names = new Dictionary<int, string>();
        foreach (var line in File.ReadLines(path))
        {
            var colon = line.IndexOf(':');
            if (colon > 0 && int.TryParse(line.AsSpan(0, colon), out var index))
                names[index] = line[(colon + 1)..];
        }
        return names;
    }
}
