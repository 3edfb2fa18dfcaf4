using System.Diagnostics;

namespace Web.Tests.Support;

/// <summary>
/// A PulseAudio server of the tests' own with a sink that plays into nothing, on a socket of its own: a browser
/// pointed at it (PULSE_SERVER) has a sound device on a machine without one, and a desktop's own server is left alone.
/// </summary>
public sealed class SoundServer : IDisposable
{
    public const string Program = "/usr/bin/pulseaudio";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process process;
    private readonly string folder;

    private SoundServer(Process process, string folder) => (this.process, this.folder) = (process, folder);

    /// <summary>The address for PULSE_SERVER.</summary>
    public string Address => "unix:" + Socket(folder);

    public static async Task<SoundServer> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("sound-").FullName;
        // No pid file and no default script: it runs beside any server the user has, as root too (CI), and never
        // exits on idle; the runtime and state folders are its own.
        var start = new ProcessStartInfo(Program)
        {
            ArgumentList =
            {
                "--daemonize=no", "--use-pid-file=no", "--exit-idle-time=-1", "-n", "--log-target=stderr",
                $"--load=module-native-protocol-unix socket={Socket(folder)} auth-anonymous=1",
                "--load=module-null-sink sink_name=silent",
            },
            Environment = { ["PULSE_RUNTIME_PATH"] = folder, ["PULSE_STATE_PATH"] = folder },
            RedirectStandardError = true,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("PulseAudio did not start");
        var log = new List<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lock (log)
                    log.Add(e.Data);
        };
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (!File.Exists(Socket(folder)))
        {
            if (process.HasExited || clock.Elapsed > StartTimeout)
            {
                if (!process.HasExited)
                    process.Kill();
                lock (log)
                    throw new InvalidOperationException("PulseAudio did not come up:\n" + string.Join('\n', log));
            }
            await Task.Delay(50);
        }
        return new SoundServer(process, folder);
    }

    private static string Socket(string folder) => Path.Combine(folder, "native");

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
