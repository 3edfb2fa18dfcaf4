using Microsoft.Data.Sqlite;

namespace Restaurant.Server.Persistence;

/// <summary>One row of a ranking board.</summary>
public sealed record RankingRow(string Nick, int Score);

/// <summary>Best scores per stage and per week, kept from the finishes the players sent.</summary>
public static class RankingStore
{
    /// <summary>Keeps the higher of the stored and the new score; returns the score stored before, if any.</summary>
    public static int? RecordStageBest(SqliteConnection c, SqliteTransaction tx, int store, int stage, long playerId, int score, long at)
    {
        var before = PlayerStore.Scalar(c, tx, "SELECT score FROM stage_best WHERE store = $s AND stage = $g AND player_id = $p",
            ("$s", store), ("$g", stage), ("$p", playerId)) is long old ? (int?)old : null;
        if (before is null)
            PlayerStore.Command(c, tx, "INSERT INTO stage_best (store, stage, player_id, score, at) VALUES ($s, $g, $p, $score, $at)",
                ("$s", store), ("$g", stage), ("$p", playerId), ("$score", score), ("$at", at)).Run();
        else if (score > before)
            PlayerStore.Command(c, tx, "UPDATE stage_best SET score = $score, at = $at WHERE store = $s AND stage = $g AND player_id = $p",
                ("$s", store), ("$g", stage), ("$p", playerId), ("$score", score), ("$at", at)).Run();
        return before;
    }

    public static void RecordWeekBest(SqliteConnection c, SqliteTransaction tx, int week, long playerId, int score, long at) =>
        PlayerStore.Command(c, tx, """
            INSERT INTO weekly_best (week, player_id, score, at) VALUES ($w, $p, $score, $at)
            ON CONFLICT (week, player_id) DO UPDATE SET score = excluded.score, at = excluded.at WHERE excluded.score > weekly_best.score
            """, ("$w", week), ("$p", playerId), ("$score", score), ("$at", at)).Run();

    /// <summary>The best of a stage board, highest first; the earlier of equal scores first.</summary>
    public static List<RankingRow> StageTop(SqliteConnection c, SqliteTransaction? tx, int store, int stage, int count) => Rows(c, tx, """
        SELECT p.nick, b.score FROM stage_best b JOIN players p ON p.id = b.player_id
        WHERE b.store = $store AND b.stage = $stage ORDER BY b.score DESC, b.at, b.player_id LIMIT $n
        """, ("$store", store), ("$stage", stage), ("$n", count));

    public static List<RankingRow> WeekTop(SqliteConnection c, SqliteTransaction? tx, int week, int count) => Rows(c, tx, """
        SELECT p.nick, b.score FROM weekly_best b JOIN players p ON p.id = b.player_id
        WHERE b.week = $week ORDER BY b.score DESC, b.at, b.player_id LIMIT $n
        """, ("$week", week), ("$n", count));

    /// <summary>The player's place and score on a week's board; null without a score that week.</summary>
    public static (int Rank, int Score)? WeekRank(SqliteConnection c, SqliteTransaction? tx, int week, long playerId)
    {
        var command = PlayerStore.Command(c, tx, WeekPlaces.Place, ("$w", week), ("$p", playerId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? ((int)reader.GetInt64(1), (int)reader.GetInt64(0)) : null;
    }

    /// <summary>Removes a player's scores (a reset starts the boards afresh for that player).</summary>
    public static void Forget(SqliteConnection c, SqliteTransaction tx, long playerId)
    {
        PlayerStore.Command(c, tx, "DELETE FROM stage_best WHERE player_id = $p", ("$p", playerId)).Run();
        PlayerStore.Command(c, tx, "DELETE FROM weekly_best WHERE player_id = $p", ("$p", playerId)).Run();
    }

    private static List<RankingRow> Rows(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object Value)[] parameters)
    {
        var command = PlayerStore.Command(c, tx, sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<RankingRow>();
        while (reader.Read()) rows.Add(new RankingRow(reader.GetString(0), (int)reader.GetInt64(1)));
        return rows;
    }
}
