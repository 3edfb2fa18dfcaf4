using Microsoft.Data.Sqlite;
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;

namespace Restaurant.Server.Transport;

/// <summary>Who may send a request and where the server finds the sender.</summary>
public enum Access
{
    /// <summary>No player: the stage download, sent without the game's headers.</summary>
    Anonymous,
    /// <summary>The login: the device id in the form field user_id; the account may not exist yet.</summary>
    Login,
    /// <summary>The device id in the form field user_id, and the server id in "X-Vnt-Uid".</summary>
    FormUser,
    /// <summary>The device id in the query's user_id, and the server id in "X-Vnt-Uid".</summary>
    QueryUser,
    /// <summary>Only the server id in "X-Vnt-Uid".</summary>
    HeaderUid,
    /// <summary>The server id as the path segment after "users", equal to "X-Vnt-Uid".</summary>
    PathUid,
}

/// <summary>One request as a handler sees it: checked fields, the sender, and the server's services.</summary>
public sealed class GameRequest(GameServices services, string endpoint, FormFields fields, IReadOnlyList<string> pathSegments)
{
    public GameServices Services { get; } = services;
    public string Endpoint { get; } = endpoint;
    public FormFields Fields { get; } = fields;
    /// <summary>The decoded segments of a resource path after "/plome/".</summary>
    public IReadOnlyList<string> PathSegments { get; } = pathSegments;
    /// <summary>The sender's account; 0 for anonymous requests and before the login made one.</summary>
    public long PlayerId { get; set; }
    /// <summary>The hashed device id of a login.</summary>
    public string UserKey { get; set; } = "";
    /// <summary>The sender's row as read when the sender was checked, used while it is still current.</summary>
    public PlayerRecord? Preloaded { get; set; }
    /// <summary>The sender's client address as the limits key it (see <see cref="ClientAddress"/>).</summary>
    public string Address { get; init; } = "";
    /// <summary>The server id in "X-Vnt-Uid", when sent.</summary>
    public string? HeaderUid { get; set; }

    public GameClock Clock => Services.Clock;

    public GameReply Invalid(string reason) => GameReply.Refuse(Status.Invalid, reason);

    /// <summary>
    /// Runs one write transaction on the sender's row: the row read at the check when no other request
    /// changed it since, else the row as it is now. A look-up (<see cref="RequestLookup.kField"/>) is refused: this
    /// request keeps no answers to look up, and carrying it out is what the look-up must not do.
    /// </summary>
    public ValueTask<GameReply> ForPlayer(Func<PlayerRecord, SqliteConnection, SqliteTransaction, GameReply> work) =>
        Fields.Has(RequestLookup.kField)
            ? ValueTask.FromResult(Invalid(RequestLookup.kField + " sent to a request that keeps no answers"))
            : ForPlayerAnsweringLookups(work);

    /// <summary><see cref="ForPlayer"/> for a request that answers look-ups itself.</summary>
    internal ValueTask<GameReply> ForPlayerAnsweringLookups(Func<PlayerRecord, SqliteConnection, SqliteTransaction, GameReply> work) =>
        Services.Database.WriteAsync((c, tx) =>
        {
            var revision = PlayerStore.Revision(c, tx, PlayerId);
            if (revision is null) return GameReply.Refuse(Status.Refused, "account gone");
            var player = Preloaded is { } early && early.Rev == revision ? early : PlayerStore.ById(c, tx, PlayerId)!;
            Preloaded = null;
            return work(player, c, tx);
        });
}
