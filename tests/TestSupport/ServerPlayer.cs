using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;

namespace TestSupport;

/// <summary>
/// Another player of a running game server, straight over HTTP as the game speaks to it: a fresh device that logs
/// in and takes a nickname, then posts requests with its account key and server id.
/// </summary>
public sealed class ServerPlayer
{
    private static readonly HttpClient Http = new();

    private readonly Uri gameBase;
    private readonly string deviceId;
    private string? uid;

    private ServerPlayer(Uri gameBase, string deviceId) => (this.gameBase, this.deviceId) = (gameBase, deviceId);

    /// <summary>
    /// <paramref name="gameBase"/> is the game's base address of the server, ending in "/plome/"; a device id given
    /// makes the account that a game on that device then logs in to.
    /// </summary>
    public static async Task<ServerPlayer> Named(Uri gameBase, string nick, string? deviceId = null)
    {
        var player = new ServerPlayer(gameBase, deviceId ?? "server-player-" + Guid.NewGuid().ToString("N"));
        player.uid = (await player.Post("login.php")).GetProperty("_id").GetString();
        await player.Post("nickRequest.php", ("nick", nick));
        return player;
    }

    /// <summary>Posts the form with "user_id" added; the reply's JSON object.</summary>
    public async Task<JsonElement> Post(string file, params (string Name, object Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(gameBase, file))
        {
            Content = new FormUrlEncodedContent(fields.Append(("user_id", deviceId))
                .Select(f => new KeyValuePair<string, string>(f.Name, Convert.ToString(f.Value, CultureInfo.InvariantCulture)!))),
        };
        if (uid != null)
            request.Headers.Add("X-Vnt-Uid", uid);
        request.Headers.Add("X-vnt-access-token", "guest");
        using var response = await Http.SendAsync(request);
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }
}
