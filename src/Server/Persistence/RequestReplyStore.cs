using Microsoft.Data.Sqlite;

namespace Restaurant.Server.Persistence;

/// <summary>
/// The first answer of a request carried out, by the player and the id the game gave the request, with what the
/// request asked; or, for an id looked up before anything was carried out under it, the mark that it never will be.
/// Kept for a day. Every statement finds its rows by the key or by the time a row was kept, so a request costs the
/// same however many ids its player has sent.
/// </summary>
public static class RequestReplyStore
{
    /// <summary>A retry comes within minutes; a day is ample.</summary>
    public const long KeptSeconds = 24 * 60 * 60;

    /// <param name="Asked">The digest of what the request asked; null in a row kept before requests were bound to their ids.</param>
    /// <param name="CarriedOut">False for a look-up's mark: the request was not carried out, and never will be under the id.</param>
    public readonly record struct FirstReply(string Endpoint, byte[]? Asked, string Extras, bool CarriedOut = true)
    {
        /// <summary>The mark a look-up leaves for an id under which nothing was carried out.</summary>
        public static FirstReply NeverCarriedOut(string endpoint, byte[] asked) => new(endpoint, asked, "{}", CarriedOut: false);

        /// <summary>
        /// Whether a request to the endpoint that asks this is the one answered. A row without a digest is matched by
        /// its endpoint alone, as it was when kept: it may be a retry under way, and it is gone within a day.
        /// </summary>
        public bool Answers(string endpoint, byte[] asked) =>
            Endpoint == endpoint && (Asked is null || Asked.AsSpan().SequenceEqual(asked));
    }

    /// <summary>The answer kept for the id within the last day; an older one is as good as gone.</summary>
    public static FirstReply? Find(SqliteConnection c, SqliteTransaction tx, long playerId, string requestId, long now)
    {
        using var reader = PlayerStore.Command(c, tx,
            "SELECT endpoint, request_hash, extras, carried_out FROM request_replies WHERE player_id = $p AND request_id = $r AND at >= $from",
            ("$p", playerId), ("$r", requestId), ("$from", now - KeptSeconds)).ExecuteReader();
        return reader.Read()
            // A digest stored as anything but its bytes reads as bytes all the same, and matches no request.
            ? new FirstReply(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetFieldValue<byte[]>(1), reader.GetString(2), reader.GetInt64(3) != 0)
            : null;
    }

    /// <summary>Keeps the answer; an expired answer under the same id that the clean-up has not reached yet is replaced.</summary>
    public static void Keep(SqliteConnection c, SqliteTransaction tx, long playerId, string requestId, FirstReply reply, long now) =>
        PlayerStore.Command(c, tx, """
            INSERT INTO request_replies (player_id, request_id, endpoint, request_hash, extras, carried_out, at) VALUES ($p, $r, $e, $h, $x, $c, $at)
            ON CONFLICT (player_id, request_id) DO UPDATE SET
                endpoint = excluded.endpoint, request_hash = excluded.request_hash, extras = excluded.extras,
                carried_out = excluded.carried_out, at = excluded.at
            """,
            ("$p", playerId), ("$r", requestId), ("$e", reply.Endpoint), ("$h", (object?)reply.Asked ?? DBNull.Value),
            ("$x", reply.Extras), ("$c", reply.CarriedOut ? 1 : 0), ("$at", now)).Run();

    /// <summary>Removes at most <paramref name="limit"/> answers older than a day, of any player; returns how many.</summary>
    public static int RemoveExpired(SqliteConnection c, SqliteTransaction tx, long now, int limit)
    {
        var expired = new List<(long Player, string Id)>(limit);
        using (var reader = PlayerStore.Command(c, tx, "SELECT player_id, request_id FROM request_replies WHERE at < $from LIMIT $limit",
                   ("$from", now - KeptSeconds), ("$limit", limit)).ExecuteReader())
        {
            while (reader.Read()) expired.Add((reader.GetInt64(0), reader.GetString(1)));
        }
        foreach (var (player, id) in expired)
            PlayerStore.Command(c, tx, "DELETE FROM request_replies WHERE player_id = $p AND request_id = $r", ("$p", player), ("$r", id)).Run();
        return expired.Count;
    }
}
