namespace Web.Tests.Support;

/// <summary>
/// A browser engine as the machine's own packages install it, its browser and the programs its tests run beside it;
/// the tests never download a browser of their own.
/// </summary>
public sealed record BrowserEngine(string Name, string Packages, string? Browser, params string[] Helpers)
{
    /// <summary>WebKitGTK's MiniBrowser, driven by its WebDriver, on a virtual display.</summary>
    public static readonly BrowserEngine WebKit = new("WebKit", "webkit2gtk-driver xvfb", MiniBrowser(), WebKitDriver.Program, VirtualDisplay.Program);

    /// <summary>Firefox through its WebDriver BiDi, with a sound server of its own: it starts an AudioContext only with a sound device.</summary>
    public static readonly BrowserEngine Firefox = new("Firefox", "firefox-esr pulseaudio",
        new[] { "/usr/bin/firefox-esr", "/usr/bin/firefox" }.FirstOrDefault(File.Exists), SoundServer.Program);

    public bool IsInstalled => Browser != null && Helpers.All(File.Exists);

    public string? SkipReason => IsInstalled || Chromium.IsRequired
        ? null
        : $"{Name} is not installed (apt-get install {Packages}); its browser tests are skipped";

    /// <summary>The browser's program; in CI a missing engine fails the run instead of skipping the tests.</summary>
    public string RequireBrowser() => IsInstalled
        ? Browser!
        : throw new InvalidOperationException($"CI=true but {Name} is missing: .ci/run installs {Packages} with apt-get");

    // Debian keeps it under the architecture's library folder and the API version, e.g. x86_64-linux-gnu/webkit2gtk-4.1.
    private static string? MiniBrowser() =>
        Directory.Exists("/usr/lib")
            ? Directory.EnumerateDirectories("/usr/lib").SelectMany(d => Directory.EnumerateDirectories(d, "webkit2gtk-4.*"))
                .Select(d => Path.Combine(d, "MiniBrowser")).FirstOrDefault(File.Exists)
            : null;
}
