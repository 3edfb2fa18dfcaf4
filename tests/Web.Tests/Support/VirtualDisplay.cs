using System.Diagnostics;

namespace Web.Tests.Support;

/// <summary>An X display of its own (Xvfb) for a browser that needs a window, on the first free display number.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const string Program = "/usr/bin/Xvfb";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process process;

    private VirtualDisplay(Process process, string name) => (this.process, Name) = (process, name);

    /// <summary>The display's name for DISPLAY, e.g. ":3".</summary>
    public string Name { get; }

    public static async Task<VirtualDisplay> StartAsync()
    {
        // Xvfb writes the display number it took to the descriptor -displayfd names, here its output.
        var start = new ProcessStartInfo(Program)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1600x1000x24", "-nolisten", "tcp" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            var number = await process.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout);
            if (string.IsNullOrWhiteSpace(number))
                throw new InvalidOperationException($"Xvfb stopped at start with {process.ExitCode}");
            return new VirtualDisplay(process, ":" + number.Trim());
        }
        catch
        {
            if (!process.HasExited)
                process.Kill();
            process.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
