namespace Web.Tests.Support;

/// <summary>Debian's Chromium, which the browser tests drive; Playwright never downloads a browser of its own.</summary>
public static class Chromium
{
    public const string ExecutablePath = "/usr/bin/chromium";

    /// <summary>The machine has no outside network: nothing may reach out for updates, sync or QUIC probes.</summary>
    public static readonly string[] Flags =
    [
        "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
        "--disable-component-update", "--disable-sync",
    ];

    public static bool IsInstalled => File.Exists(ExecutablePath);

    /// <summary>In CI a missing browser fails the run instead of skipping the tests.</summary>
    public static bool IsRequired => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? SkipReason => IsInstalled || IsRequired
        ? null
        : $"Chromium is not installed at {ExecutablePath} (apt-get install chromium); the browser tests are skipped";
}
