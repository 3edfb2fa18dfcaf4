/*
 * Runs dotnet publish on the server project in Release and returns the path of the built
 * Server.dll, from which the benchmarks start the server and find the served runtime module.
 */
using System.Diagnostics;
using TestSupport;

namespace Web.Benchmarks;

/// <summary>Publishes the game server with the trimmed browser app, as players get it.</summary>
internal static class PublishedServer
{
    public static async Task<string> PublishAsync()
    {
        var output = Path.Combine(AppContext.BaseDirectory, "published-server");
        Console.WriteLine("Publishing the game server...");
        var publish = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "publish", RepositoryFiles.Path("src", "Server"), "-c", "Release", "-o", output },
            RedirectStandardOutput = true,
        })!;
        // Draining the output before waiting matters: a child blocked on a full pipe would never
        // exit.
        var log = await publish.StandardOutput.ReadToEndAsync();
        await publish.WaitForExitAsync();
        if (publish.ExitCode != 0)
            throw new InvalidOperationException($"Publishing the game server failed:\n{log}");
        return Path.Combine(output, "Server.dll");
    }
}
