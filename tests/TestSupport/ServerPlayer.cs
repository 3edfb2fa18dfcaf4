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

    private readonly IFastPlayServer server;
    private readonly string deviceId;
    private string? uid;
    private string token = "guest";
    // Where the player's play window last started on the server's clock: its login or its last accepted finish.
    private DateTimeOffset playFrom;

    private ServerPlayer(IFastPlayServer server, string deviceId) => (this.server, this.deviceId) = (server, deviceId);

    /// <summary>A device id given makes the account that a game on that device then logs in to.</summary>
    public static async Task<ServerPlayer> Named(IFastPlayServer server, string nick, string? deviceId = null)
    {
        var player = new ServerPlayer(server, deviceId ?? "server-player-" + Guid.NewGuid().ToString("N"));
        var login = await player.Post("login.php");
        player.playFrom = server.Now;
        (player.uid, player.token) = (login.GetProperty("_id").GetString(), login.GetProperty("access_token").GetString()!);
        await player.Post("nickRequest.php", ("nick", nick));
        return player;
    }

    /// <summary>Opens the steak house as a player does, each stage on the road cleared with <paramref name="score"/>.</summary>
    public Task OpenSteakHouse(Func<int, int> score) => ClearFirstStore(SelectStoreScene.STEAK_IN_STAGE, score);

    /// <summary>Clears the first store's first stages as a player does, each with <paramref name="score"/>, unlocking the blocks on the way.</summary>
    public Task ClearFirstStore(int stages, Func<int, int> score) =>
        SteakHouseRoad.Walk((file, fields) => fields.Any(f => f.Name == "playtime") ? Finish(file, fields) : Post(file, fields), score, stages);

    /// <summary>Posts the form with "user_id" added; the reply's JSON object.</summary>
    public async Task<JsonElement> Post(string file, params (string Name, object Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.GameBase, file))
        {
            Content = new FormUrlEncodedContent(fields.Append((DeviceIdField.kName, deviceId))
                .Select(f => new KeyValuePair<string, string>(f.Name, Convert.ToString(f.Value, CultureInfo.InvariantCulture)!))),
        };
        if (uid != null)
            request.Headers.Add("X-Vnt-Uid", uid);
        request.Headers.Add("X-vnt-access-token", token);
        using var response = await Http.SendAsync(request);
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    /// <summary>
    /// Passes the form's "playtime" on the server, then posts the stage finish; its accepted reply. A refusal throws,
    /// saying why: the status, the server's reason, and the play claimed against the time its clock had moved.
    /// </summary>
    public async Task<JsonElement> Finish(string file, params (string Name, object Value)[] fields)
    {
        var playtime = Convert.ToDouble(fields.Single(f => f.Name == "playtime").Value, CultureInfo.InvariantCulture);
        await server.Pass(playtime);
        var sent = server.Now;
        var reply = await Post(file, fields);
        var answered = server.Now;
        var status = reply.GetProperty("status").GetInt32();
        if (status != 0)
            throw new InvalidOperationException(
                $"{file} was refused with status {status} ({server.LatestRefusal(file) ?? "the server's log has its reason"}): it claimed " +
                $"{playtime} s of play, {FastPlay.RealTime(playtime).TotalMilliseconds} ms at fast play, and the server's clock had moved " +
                $"{Ms(sent - playFrom)} to {Ms(answered - playFrom)} ms since the player's login or last accepted finish");
        playFrom = answered;
        return reply;
    }

    private static string Ms(TimeSpan span) => span.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture);
}
