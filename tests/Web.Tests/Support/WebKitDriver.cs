/*
 * Starts the driver process, waits until it answers over HTTP, and opens browser sessions against
 * it. StartAsync picks a port, launches the driver on the given display and polls its status
 * address; an instance exists only once that has succeeded, so NewSession can be called straight
 * away. Dispose ends the driver and its child processes but leaves the display to the caller, who
 * must keep it running for as long as sessions are in use.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using OpenQA.Selenium;
using OpenQA.Selenium.Remote;

namespace Web.Tests.Support;

/// <summary>
/// WebKitGTK's WebDriver as its own process on a free loopback port and a virtual display; each session it opens is
/// a MiniBrowser window with its own storage.
/// </summary>
public sealed class WebKitDriver : IDisposable
{
    public const string Program = "/usr/bin/WebKitWebDriver";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Limits each single command a session sends, not the session as a whole.
    /// </summary>
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(120);

    private readonly Process process;
    private readonly Uri address;
    private readonly string miniBrowser;

    private WebKitDriver(Process process, Uri address, string miniBrowser) => (this.process, this.address, this.miniBrowser) = (process, address, miniBrowser);

    public static async Task<WebKitDriver> StartAsync(string miniBrowser, VirtualDisplay display)
    {
        var port = FreePort();
        var start = new ProcessStartInfo(Program)
        {
            ArgumentList = { $"--port={port}" },
            // The virtual display has only Mesa's software GL, under which WebKit's compositor thread crashes now and
            // then; the page is painted without it.
            Environment = { ["DISPLAY"] = display.Name, ["WEBKIT_DISABLE_COMPOSITING_MODE"] = "1" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("WebKitWebDriver did not start");
        // Both outputs are redirected, so they must be read even though the text is dropped;
        // otherwise a full pipe would block the driver.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var address = new Uri($"http://127.0.0.1:{port}/");
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // Until the driver listens, the connection is refused and surfaces as
            // HttpRequestException, which only means trying again.
            try
            {
                if ((await http.GetAsync(new Uri(address, "status"))).IsSuccessStatusCode)
                    return new WebKitDriver(process, address, miniBrowser);
            }
            catch (HttpRequestException)
            {
            }
            // An exited process ends the wait at once instead of using up the whole timeout.
            if (process.HasExited || clock.Elapsed > StartTimeout)
            {
                if (!process.HasExited)
                    process.Kill();
                throw new InvalidOperationException("WebKitWebDriver did not come up on port " + port);
            }
            await Task.Delay(100);
        }
    }

    /// <summary>A new session: a MiniBrowser window of its own.</summary>
    public IWebDriver NewSession() => new RemoteWebDriver(address, new MiniBrowserOptions(miniBrowser).ToCapabilities(), CommandTimeout);

    /// <summary>
    /// Binding to port 0 lets the system choose an unused port, whose number is known only after
    /// Start. The listener closes on return, which leaves the port for the driver to bind.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // The whole tree is killed so that browsers the driver launched do not outlive it.
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        // Kill only asks for the end; waiting here means the process is gone when Dispose returns.
        process.WaitForExit();
        process.Dispose();
    }

    /// <summary>The browser WebKitWebDriver starts, in its automation mode.</summary>
    private sealed class MiniBrowserOptions : DriverOptions
    {
        private readonly string binary;

        public MiniBrowserOptions(string binary) => this.binary = binary;

        public override ICapabilities ToCapabilities()
        {
            // The base class supplies the common capabilities; the browser's path and arguments go
            // under a vendor-prefixed name, the form WebDriver requires for extensions.
            var capabilities = GenerateDesiredCapabilities(true);
            capabilities.SetCapability("webkitgtk:browserOptions", new Dictionary<string, object>
            {
                ["binary"] = binary,
                ["args"] = new[] { "--automation" },
            });
            return capabilities.AsReadOnly();
        }
    }
}
