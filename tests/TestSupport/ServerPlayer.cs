using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;

namespace TestSupport;

/// <summary>
/// Another player of a running game server, straight over HTTP as the game speaks to it: a fresh device that logs
/// in and takes a nickname, then posts requests with its account key, server id and the token its login was issued.
/// </summary>
public sealed class ServerPlayer
{
    private static readonly HttpClient Http = new();

    private readonly Uri gameBase;
    private readonly string deviceId;
    private string? uid;
    private string token = "guest";

    private ServerPlayer(Uri gameBase, string deviceId) => (this.gameBase, this.deviceId) = (gameBase, deviceId);

    /// <summary>
    /// <paramref name="gameBase"/> is the game's base address of the server, ending in "/plome/"; a device id given
    /// makes the account that a game on that device then logs in to.
    /// </summary>
    public static async Task<ServerPlayer> Named(Uri gameBase, string nick, string? deviceId = null)
    {
        var player = new ServerPlayer(gameBase, deviceId ?? "server-player-" + Guid.NewGuid().ToString("N"));
        var login = await player.Post("login.php");
        (player.uid, player.token) = (login.GetProperty("_id").GetString(), login.GetProperty("access_token").GetString()!);
        await player.Post("nickRequest.php", ("nick", nick));
        return player;
    }

    /// <summary>Opens the steak house as a player does, each stage on the road cleared with <paramref name="score"/>.</summary>
    public Task OpenSteakHouse(Func<int, int> score) => SteakHouseRoad.Walk(Post, score);

    /// <summary>
    /// Posts the form with "user_id" added; the reply's JSON object. A stage finish is sent once its play time has
    /// passed at the test servers' fast play (<see cref="FastPlay"/>).
    /// </summary>
    public async Task<JsonElement> Post(string file, params (string Name, object Value)[] fields)
    {
        if (fields.FirstOrDefault(f => f.Name == "playtime").Value is { } playtime)
            await Task.Delay(FastPlay.RealTime(Convert.ToDouble(playtime, CultureInfo.InvariantCulture)));
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(gameBase, file))
        {
            Content = new FormUrlEncodedContent(fields.Append(("user_id", deviceId))
                .Select(f => new KeyValuePair<string, string>(f.Name, Convert.ToString(f.Value, CultureInfo.InvariantCulture)!))),
        };
        if (uid != null)
            request.Headers.Add("X-Vnt-Uid", uid);
        request.Headers.Add("X-vnt-access-token", token);
        using var response = await Http.SendAsync(request);
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }
}
