namespace Restaurant.Server.Persistence;

/// <summary>
/// Counts that find a place on a week's board without counting the players above it one by one. The scores of a
/// week are counted in blocks at three levels: each score (level 0), each 256 scores (level 1), each 65536 scores
/// (level 2). The players above a score are those in the higher blocks beside its own block at each level (at most
/// 255 counts a level), and those of the same score who got it earlier, found on the board's index; so the cost
/// grows with the players who share that very score, not with the board. Triggers on <c>weekly_best</c> keep the
/// counts in the same transaction as every change of a row, a cascaded delete included.
/// </summary>
internal static class WeekPlaces
{
    public const string Table = "weekly_score_counts";
    public const int Levels = 3;
    public const int BitsPerLevel = 8;
    /// <summary>Every score lies below this, so the top level's blocks all share one root.</summary>
    public const int ScoreLimit = 1 << (Levels * BitsPerLevel);

    private static IEnumerable<int> Shifts => Enumerable.Range(0, Levels).Select(level => level * BitsPerLevel);

    private static int Level(int shift) => shift / BitsPerLevel;

    private static string Add(string row, int shift, string? when = null) => $"""
            INSERT INTO {Table} (week, level, block, players) SELECT {row}.week, {Level(shift)}, {row}.score >> {shift}, 1 {(when is null ? "WHERE true" : "WHERE " + when)}
                ON CONFLICT (week, level, block) DO UPDATE SET players = players + 1;
        """;

    private static string Remove(string row, int shift, string? when = null) => $"""
            UPDATE {Table} SET players = players - 1
                WHERE week = {row}.week AND level = {Level(shift)} AND block = {row}.score >> {shift}{(when is null ? "" : " AND " + when)};
        """;

    private static string Moved(int shift) => $"(OLD.week <> NEW.week OR OLD.score >> {shift} <> NEW.score >> {shift})";

    /// <summary>The table and its triggers. A block whose players all left keeps its row at 0, ready for the next.</summary>
    public static readonly string Create = $"""
        CREATE TABLE IF NOT EXISTS {Table} (
            week INTEGER NOT NULL,
            level INTEGER NOT NULL,
            block INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (week, level, block)
        ) WITHOUT ROWID;
        CREATE TRIGGER IF NOT EXISTS weekly_best_counted AFTER INSERT ON weekly_best BEGIN
        {string.Concat(Shifts.Select(shift => Add("NEW", shift)))}END;
        CREATE TRIGGER IF NOT EXISTS weekly_best_recounted AFTER UPDATE OF week, score ON weekly_best BEGIN
        {string.Concat(Shifts.Select(shift => Remove("OLD", shift, Moved(shift)) + Add("NEW", shift, Moved(shift))))}END;
        CREATE TRIGGER IF NOT EXISTS weekly_best_uncounted AFTER DELETE ON weekly_best BEGIN
        {string.Concat(Shifts.Select(shift => Remove("OLD", shift)))}END;
        """;

    /// <summary>Counts a file's rows from before the counts were kept, once, when the table is new.</summary>
    public static readonly string Fill = string.Concat(Shifts.Select(shift => $"""
        INSERT INTO {Table} (week, level, block, players)
            SELECT week, {Level(shift)}, score >> {shift}, COUNT(*) FROM weekly_best GROUP BY week, score >> {shift};
        """));

    /// <summary>
    /// The player's score and place: one statement, so the counts and the ties are read in one snapshot. The place
    /// follows the board's order: higher score first, the earlier of equal scores first, then the player id.
    /// </summary>
    public static readonly string Place = $"""
        SELECT b.score, 1
            {string.Concat(Shifts.Select(shift => $"""
                + (SELECT COALESCE(SUM(c.players), 0) FROM {Table} c WHERE c.week = b.week AND c.level = {Level(shift)}
                    AND c.block > b.score >> {shift} AND c.block <= ((b.score >> {shift + BitsPerLevel}) << {BitsPerLevel}) + {(1 << BitsPerLevel) - 1})
            """))}
            + (SELECT COUNT(*) FROM weekly_best o WHERE o.week = b.week AND o.score = b.score AND o.at < b.at)
            + (SELECT COUNT(*) FROM weekly_best o WHERE o.week = b.week AND o.score = b.score AND o.at = b.at AND o.player_id < b.player_id)
        FROM weekly_best b WHERE b.week = $w AND b.player_id = $p
        """;
}
