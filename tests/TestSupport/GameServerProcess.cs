using System.Diagnostics;
using System.Text.RegularExpressions;
using TestSupport;

namespace Web.Tests.Support;

/// <summary>
/// The local game server as its own process, on a free loopback port with a fresh database folder. It runs the
/// published build named by GAME_SERVER_DLL when set (CI publishes the trimmed app), else the build output of
/// src/Server in the tests' own configuration.
/// </summary>
public sealed partial class GameServerProcess : IAsyncDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly string dataFolder;
    private readonly List<string> output;

    private GameServerProcess(Process process, string dataFolder, Uri address, List<string> output)
    {
        this.process = process;
        this.dataFolder = dataFolder;
        this.output = output;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>What the server has written so far, standard output and error together.</summary>
    public IReadOnlyList<string> Output
    {
        get
        {
            lock (output)
                return [.. output];
        }
    }

    public static Task<GameServerProcess> StartAsync()
    {
        var dataFolder = Directory.CreateTempSubdirectory("game-server-").FullName;
        // Many pages share one loopback address here; these tests are no test of the server's limits. Their stages
        // play faster than real time.
        var start = Start(Path.GetDirectoryName(ServerDll())!, ServerDll(),
        [
            "--GameServer:Port=0", $"--GameServer:DataFolder={dataFolder}",
            "--GameServer:AddressRequestsPerSecond=1000", "--GameServer:AddressBurst=100000",
            "--GameServer:AddressAccountsPerSecond=1000", "--GameServer:AddressAccountBurst=100000",
            $"--GameServer:PlayTimeScale={FastPlay.TimeScale}",
        ]);
        return Listening(start, dataFolder);
    }

    /// <summary>
    /// The server <paramref name="program"/> run in <paramref name="folder"/>, whose appsettings.json holds all its
    /// settings (a data folder below it included), as a user that a file without permissions is kept from (see
    /// <see cref="StartIn"/>).
    /// </summary>
    public static Task<GameServerProcess> StartInAsync(string folder, ServerProgram program) => Listening(StartIn(folder, program, []), folder);

    /// <summary>
    /// Runs the server in <paramref name="folder"/>, as <see cref="StartInAsync"/> does, with <paramref name="arguments"/>
    /// on its command line, until it stops by itself: its exit code and what it wrote.
    /// </summary>
    public static async Task<(int ExitCode, IReadOnlyList<string> Output)> RunToExitAsync(string folder, ServerProgram program, params string[] arguments)
    {
        var start = StartIn(folder, program, arguments);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game server did not start");
        var written = new List<string>();
        var reading = Task.WhenAll(ReadLines(process.StandardOutput, written), ReadLines(process.StandardError, written));
        using var patience = new CancellationTokenSource(StartTimeout);
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The game server kept running:\n" + string.Join('\n', written));
        }
        await reading;
        return (process.ExitCode, written);
    }

    private static async Task ReadLines(StreamReader reader, List<string> lines)
    {
        while (await reader.ReadLineAsync() is { } line)
            lock (lines)
                lines.Add(line);
    }

    /// <summary>The server's program as the build left it.</summary>
    internal static string ServerDll()
    {
        var serverDll = Environment.GetEnvironmentVariable("GAME_SERVER_DLL") is { Length: > 0 } published
            ? Path.GetFullPath(published)
            : RepositoryFiles.Path("src", "Server", "bin", RepositoryFiles.Configuration, "net10.0", "Server.dll");
        return File.Exists(serverDll) ? serverDll : throw new FileNotFoundException($"The game server is not built at {serverDll}");
    }

    private static ProcessStartInfo Start(string workingDirectory, string serverDll, IEnumerable<string> arguments) => new("dotnet", [serverDll, .. arguments])
    {
        WorkingDirectory = workingDirectory,
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    };

    /// <summary>
    /// The server in <paramref name="folder"/> as the tests' own user or, when the tests run as root, who reads any
    /// file, as nobody (by util-linux's setpriv), with the folder opened to that user.
    /// </summary>
    private static ProcessStartInfo StartIn(string folder, ServerProgram program, string[] arguments)
    {
        // No server runs as nobody on Windows; said again for the analyser, which then sees the file modes below as Unix's.
        if (!program.AsNobody || OperatingSystem.IsWindows()) return Start(folder, program.Dll, arguments);
        // rwxrwxrwx: the server makes its data folder in it.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
        var start = Start(folder, program.Dll, arguments);
        // 65534 is nobody and its group on Debian and Fedora alike.
        string[] asNobody = ["--reuid=65534", "--regid=65534", "--clear-groups", start.FileName];
        for (var i = 0; i < asNobody.Length; i++)
            start.ArgumentList.Insert(i, asNobody[i]);
        start.FileName = "setpriv";
        return start;
    }

    private static async Task<GameServerProcess> Listening(ProcessStartInfo start, string dataFolder)
    {
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game server did not start");
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var output = new List<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
                return;
            lock (output)
                output.Add(e.Data);
            if (ListeningLine().Match(e.Data) is { Success: true } match)
                listening.TrySetResult(new Uri(match.Groups["address"].Value + "/"));
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lock (output)
                    output.Add(e.Data);
        };
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("The game server stopped at start"));
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return new GameServerProcess(process, dataFolder, await listening.Task.WaitAsync(StartTimeout), output);
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException)
        {
            process.Kill(entireProcessTree: true);
            lock (output)
                throw new InvalidOperationException($"The game server did not come up: {e.Message}\n{string.Join('\n', output)}", e);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        process.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [GeneratedRegex(@"listening on (?<address>https?://[^\s/]+)")]
    private static partial Regex ListeningLine();
}
