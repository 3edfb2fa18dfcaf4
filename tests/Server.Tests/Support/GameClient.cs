using System.Net.Http.Headers;
using System.Text.Json;

namespace Restaurant.Server.Tests.Support;

/// <summary>
/// Sends requests the way the game does: the four headers, a URL-encoded form or one zero byte. Before its first
/// login it sends the game's guest marker as its token, after it the token the login issued.
/// </summary>
public sealed class GameClient(HttpClient http, string deviceId)
{
    public string DeviceId { get; set; } = deviceId;
    public string? Uid { get; set; }
    public string Token { get; set; } = "guest";
    public int Version { get; set; } = 1;
    /// <summary>The server's clock, which <see cref="Play"/> moves on by the play time.</summary>
    public ManualClock? Clock { get; init; }

    /// <summary>The login, with the fields the game adds to it when there are any.</summary>
    public async Task<Reply> Login(params (string Name, object Value)[] fields)
    {
        var reply = await Post("login.php", [(DeviceIdField.kName, DeviceId), .. fields]);
        if (reply.Status == 0) (Uid, Token) = (reply.Text("_id"), reply.Text("access_token"));
        return reply;
    }

    /// <summary>
    /// Plays the stage: the server's clock moves on by the finish's play time and the screens around it, then the
    /// finish is sent.
    /// </summary>
    public Task<Reply> Play(string endpoint, (string Name, object Value)[] finish)
    {
        var playtime = Convert.ToInt32(finish.Single(f => f.Name == "playtime").Value, System.Globalization.CultureInfo.InvariantCulture);
        (Clock ?? throw new InvalidOperationException("This client plays without the server's clock"))
            .Advance(TimeSpan.FromSeconds(playtime + Rules.PlayTimeBound.ScreensSeconds));
        return Act(endpoint, finish);
    }

    /// <summary>Opens the steak house as a player does, each stage on the road cleared at the most its guests can pay.</summary>
    public Task OpenSteakHouse() => TestSupport.SteakHouseRoad.Walk(
        async (endpoint, fields) => (fields.Any(f => f.Name == "playtime") ? await Play(endpoint, fields) : await Act(endpoint, fields)).Json,
        Finish.Most);

    /// <summary>A request that ends with the field user_id, as most of the game's requests do.</summary>
    public Task<Reply> Act(string endpoint, params (string Name, object Value)[] fields) =>
        Post(endpoint, [.. fields, (DeviceIdField.kName, DeviceId)]);

    /// <summary>Fields written as name, value, name, value… in a table of test cases.</summary>
    public static (string, object)[] Pairs(string[] pairs) =>
        Enumerable.Range(0, pairs.Length / 2).Select(i => (pairs[2 * i], (object)pairs[2 * i + 1])).ToArray();

    public Task<Reply> Post(string endpoint, params (string Name, object Value)[] fields) =>
        Send(endpoint, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, Convert.ToString(f.Value, System.Globalization.CultureInfo.InvariantCulture)!))));

    /// <summary>A request without fields: one zero byte with the form content type.</summary>
    public Task<Reply> PostEmpty(string endpoint)
    {
        var content = new ByteArrayContent([0]);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        return Send(endpoint, content);
    }

    public async Task<Reply> Send(string endpoint, HttpContent content, bool withHeaders = true)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/plome/" + endpoint) { Content = content };
        if (withHeaders)
        {
            if (Uid is not null) request.Headers.TryAddWithoutValidation("X-Vnt-Uid", Uid);
            request.Headers.TryAddWithoutValidation("X-vnt-access-token", Token);
            request.Headers.TryAddWithoutValidation("X-vnt-version", Version.ToString());
            request.Headers.TryAddWithoutValidation("X-vnt-platform", "Android");
        }
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return new Reply((int)response.StatusCode, text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone());
    }
}

/// <summary>A reply: the HTTP status and the JSON object.</summary>
public sealed record Reply(int Http, JsonElement Json)
{
    public int Status => Int("status");
    public bool Has(string key) => Json.ValueKind == JsonValueKind.Object && Json.TryGetProperty(key, out _);
    public int Int(string key) => Json.GetProperty(key).GetInt32();
    public string Text(string key) => Json.GetProperty(key).GetString()!;
    public bool Flag(string key) => Json.GetProperty(key).GetBoolean();
    public JsonElement this[string key] => Json.GetProperty(key);
}
