using Microsoft.Data.Sqlite;

namespace Restaurant.Server.Persistence;

/// <summary>The first answer of a request carried out, by the player and the id the game gave the request.</summary>
public static class RequestReplyStore
{
    /// <summary>A retry comes within minutes; a day is ample, and keeps a player's rows few.</summary>
    public const long KeptSeconds = 24 * 60 * 60;

    public readonly record struct FirstReply(string Endpoint, string Extras);

    public static FirstReply? Find(SqliteConnection c, SqliteTransaction tx, long playerId, string requestId)
    {
        using var reader = PlayerStore.Command(c, tx, "SELECT endpoint, extras FROM request_replies WHERE player_id = $p AND request_id = $r",
            ("$p", playerId), ("$r", requestId)).ExecuteReader();
        return reader.Read() ? new FirstReply(reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <summary>Keeps the answer and lets the player's answers older than a day go.</summary>
    public static void Keep(SqliteConnection c, SqliteTransaction tx, long playerId, string requestId, FirstReply reply, long now)
    {
        PlayerStore.Command(c, tx, "DELETE FROM request_replies WHERE player_id = $p AND at < $cutoff",
            ("$p", playerId), ("$cutoff", now - KeptSeconds)).Run();
        PlayerStore.Command(c, tx, "INSERT INTO request_replies (player_id, request_id, endpoint, extras, at) VALUES ($p, $r, $e, $x, $at)",
            ("$p", playerId), ("$r", requestId), ("$e", reply.Endpoint), ("$x", reply.Extras), ("$at", now)).Run();
    }
}
