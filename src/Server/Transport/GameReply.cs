using System.Text.Json.Nodes;
using Restaurant.Server.Persistence;

namespace Restaurant.Server.Transport;

/// <summary>
/// A reply before it is written: its status, the request's own result keys, and the player whose whole
/// user object goes beside them (when known).
/// </summary>
public sealed class GameReply
{
    public int Status { get; init; }
    /// <summary>The HTTP status; any but 200 is answered with the status alone.</summary>
    public int HttpStatus { get; init; } = StatusCodes.Status200OK;
    public JsonObject Extras { get; } = [];
    public PlayerRecord? Player { get; set; }
    public UserObjectOptions Options { get; init; } = UserObjectOptions.Default;
    /// <summary>Why a request was refused, for the log line; never sent.</summary>
    public string? Reason { get; init; }

    public static GameReply Ok(PlayerRecord? player, UserObjectOptions? options = null) =>
        new() { Status = Transport.Status.Accepted, Player = player, Options = options ?? UserObjectOptions.Default };

    public static GameReply Refuse(int status, string reason, PlayerRecord? player = null) =>
        new() { Status = status, Reason = reason, Player = player };

    /// <summary>A request a rate limit turned away; only the first refusal in a row carries a reason to log.</summary>
    public static GameReply RateLimited(Take take, string limit) => new()
    {
        Status = Transport.Status.Invalid,
        HttpStatus = StatusCodes.Status429TooManyRequests,
        Reason = take == Take.Refused ? $"request rate above the {limit} limit (further refusals in a row are not logged)" : null,
    };

    public GameReply With(string key, JsonNode? value)
    {
        Extras[key] = value;
        return this;
    }
}

/// <summary>Keys a reply leaves out of the user object, and the store whose star table it carries.</summary>
public sealed record UserObjectOptions(int StarStore = 0, bool OmitNick = false, int OmitProductStore = -1, int OmitProductSlot = -1)
{
    public static UserObjectOptions Default { get; } = new();
}
