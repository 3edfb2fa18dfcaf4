using System.Text.Json;
using TestSupport.Server;

namespace Restaurant.Server.Scale;

/// <summary>One of the sample's devices: its server id is known from the file (a new device's from its login), its token from its login.</summary>
internal sealed class SamplePlayer(string deviceId, string? uid)
{
    public string DeviceId { get; } = deviceId;
    public string? Uid { get; private set; } = uid;
    public string Token { get; private set; } = "";

    public void LoggedIn(string uid, string token) => (Uid, Token) = (uid, token);
}

/// <summary>Sends requests as the game does (form, the four headers) and times each until its whole reply is read.</summary>
internal sealed class ScaleClient(Uri server, int connections) : IDisposable
{
    private readonly HttpClient http = new(new SocketsHttpHandler { MaxConnectionsPerServer = connections, UseProxy = false }) { BaseAddress = server };

    /// <summary>The form gets "user_id" added; a login keeps the server id and the token it issues. <paramref name="check"/> may refuse an accepted reply.</summary>
    public async Task<(bool Accepted, double Ms)> Send(SamplePlayer player, string endpoint, string form, Func<JsonElement, bool>? check = null)
    {
        var body = form.Length == 0 ? $"user_id={player.DeviceId}" : $"{form}&user_id={player.DeviceId}";
        var (accepted, ms, reply) = await GameForms.SendTimed(http, endpoint, body, player.Uid, player.Token);
        if (accepted && (check is not null || endpoint == "login.php"))
        {
            using var json = JsonDocument.Parse(reply);
            if (endpoint == "login.php") player.LoggedIn(json.RootElement.GetProperty("_id").GetString()!, json.RootElement.GetProperty("access_token").GetString()!);
            accepted = check?.Invoke(json.RootElement) ?? true;
        }
        return (accepted, ms);
    }

    public void Dispose() => http.Dispose();
}
