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

    private GameServerProcess(Process process, string dataFolder, Uri address)
    {
        this.process = process;
        this.dataFolder = dataFolder;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<GameServerProcess> StartAsync()
    {
        var serverDll = Environment.GetEnvironmentVariable("GAME_SERVER_DLL") is { Length: > 0 } published
            ? Path.GetFullPath(published)
            : RepositoryFiles.Path("src", "Server", "bin", RepositoryFiles.Configuration, "net10.0", "Server.dll");
        if (!File.Exists(serverDll))
            throw new FileNotFoundException($"The game server is not built at {serverDll}");
        var dataFolder = Directory.CreateTempSubdirectory("game-server-").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            // Many pages share one loopback address here; these tests are no test of the server's limits. Their stages
            // play faster than real time.
            ArgumentList =
            {
                serverDll, "--GameServer:Port=0", $"--GameServer:DataFolder={dataFolder}",
                "--GameServer:AddressRequestsPerSecond=1000", "--GameServer:AddressBurst=100000",
                "--GameServer:AddressAccountsPerSecond=1000", "--GameServer:AddressAccountBurst=100000",
                $"--GameServer:PlayTimeScale={FastPlay.TimeScale}",
            },
            WorkingDirectory = Path.GetDirectoryName(serverDll)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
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
            return new GameServerProcess(process, dataFolder, await listening.Task.WaitAsync(StartTimeout));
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
