/*
 * Starts the real host with both a --urls address and a GameServer:Port, then checks that the
 * first one wins by reading back the bound address and fetching the game's config file from it.
 */
using Restaurant.Server.Hosting;

namespace Restaurant.Server.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task The_standard_urls_setting_takes_the_place_of_the_port_setting()
    {
        var folder = Path.Combine(Path.GetTempPath(), "restaurant-server-tests", Guid.NewGuid().ToString("N"));
        // Port 0 lets the system pick a free port, so the real one is known only after StartAsync.
        await using var app = ServerHost.Build(["--urls", "http://127.0.0.1:0", "--GameServer:Port=5999", $"--GameServer:DataFolder={folder}",
            "--Logging:LogLevel:Default=Warning"]);
        await app.StartAsync();
        var address = new Uri(ServerHost.Address(app));
        Assert.NotEqual(5999, address.Port);
        using var http = new HttpClient { BaseAddress = address };
        Assert.Equal(System.Net.HttpStatusCode.OK, (await http.GetAsync("/plome/configtext/config.json")).StatusCode);
        await app.StopAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A file still in use must not fail the test, so a leftover folder is accepted.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
