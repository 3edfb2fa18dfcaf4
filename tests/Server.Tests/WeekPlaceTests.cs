/*
 * Checks the place a player gets from the stored counts against the weekly scores themselves, in a
 * real SQLite file. Tests write scores through the database's write transactions, then call a
 * shared assertion that sorts the rows, asks for each listed player's rank and recounts the blocks
 * from scratch. Scores are added, improved, removed and rolled back, since each of these must keep
 * rows and counts in step.
 */
using Microsoft.Data.Sqlite;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;

namespace Restaurant.Server.Tests;

/// <summary>
/// The week board's places against the board's own order, on a file of its own: every place found from the counts
/// must be the player's row number on the sorted board, and the counts must stay those of the rows after every change.
/// </summary>
public sealed class WeekPlaceTests : IDisposable
{
    private const int Week = 2900;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each case its own
    /// folder and database.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "restaurant-server-tests", Guid.NewGuid().ToString("N"));
    private readonly GameDatabase database;
    private int players;

    public WeekPlaceTests()
    {
        Directory.CreateDirectory(folder);
        database = new GameDatabase(Path.Combine(folder, "places.db"));
    }

    /// <summary>
    /// The database is closed before its folder is deleted, because Windows refuses to delete a
    /// file that is still open.
    /// </summary>
    public void Dispose()
    {
        database.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private Task<long> NewPlayer()
    {
        // The increment returns the new number, so players start at 1 and no two in a database
        // share a key or the 32-digit hex text.
        var n = Interlocked.Increment(ref players);
        var record = new PlayerRecord();
        // The Rules prefix is needed: inside this class, plain NewPlayer means the method above.
        Rules.NewPlayer.ApplyTo(record);
        return database.WriteAsync((c, tx) => PlayerStore.Insert(c, tx, $"key-{n}", $"{n:x32}", "", record).Id).AsTask();
    }

    private Task Record(long id, int score, long at, int week = Week) =>
        database.WriteAsync((c, tx) =>
        {
            RankingStore.RecordWeekBest(c, tx, week, id, score, at);
            return 0;
        }).AsTask();

    /// <summary>Each player's place is its row on the board sorted as the board shows it, and the counts are the rows'.</summary>
    private void AssertPlacesFollowTheBoard(int week = Week) => database.Read(c =>
    {
        // The ids are collected first, and the reader is closed before the rank queries run on the
        // same connection.
        var board = new List<long>();
        using (var order = c.CreateCommand())
        {
            order.CommandText = "SELECT player_id FROM weekly_best WHERE week = $w ORDER BY score DESC, at, player_id";
            order.Parameters.AddWithValue("$w", week);
            using var reader = order.ExecuteReader();
            while (reader.Read()) board.Add(reader.GetInt64(0));
        }
        // The id in row 1 must have rank 1, and so on without gaps. A listed player for whom no
        // rank is found fails the test through the null value.
        Assert.Equal(Enumerable.Range(1, board.Count), board.Select(id => RankingStore.WeekRank(c, null, week, id)!.Value.Rank));
        Assert.Equal(Recount(c), Stored(c));
        return 0;
    });

    private static string[] Recount(SqliteConnection c)
    {
        // Sorting by week, level and block matches the ORDER BY in Stored, so the two arrays can
        // be compared item by item.
        var counts = new SortedDictionary<(long, long, long), long>();
        using var rows = c.CreateCommand();
        rows.CommandText = "SELECT week, score FROM weekly_best";
        using var reader = rows.ExecuteReader();
        while (reader.Read())
            for (var level = 0; level < WeekPlaces.Levels; level++)
            {
                // Every score counts once at each level, in the block left after shifting off that
                // level's bits. At level 0 the block is the score itself; with 8 bits a level, 700
                // would fall in block 2 at level 1.
                var key = (reader.GetInt64(0), (long)level, reader.GetInt64(1) >> (level * WeekPlaces.BitsPerLevel));
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        return counts.Select(entry => $"{entry.Key} {entry.Value}").ToArray();
    }

    private static string[] Stored(SqliteConnection c)
    {
        using var rows = c.CreateCommand();
        // Blocks whose count has dropped to zero are left out, since the recount only has blocks
        // that hold a score. A negative count would still appear and fail the comparison.
        rows.CommandText = $"SELECT week, level, block, players FROM {WeekPlaces.Table} WHERE players <> 0 ORDER BY week, level, block";
        using var reader = rows.ExecuteReader();
        var stored = new List<string>();
        while (reader.Read()) stored.Add($"({reader.GetInt64(0)}, {reader.GetInt64(1)}, {reader.GetInt64(2)}) {reader.GetInt64(3)}");
        // The text built above must match how a tuple prints in Recount, such as "(2900, 0, 300)
        // 1".
        return stored.ToArray();
    }

    [Theory]
    // Both sides of every block edge, the lowest and the highest score a finish may carry.
    [InlineData(new[] { 0, 1, 255, 256, 257, 511, 65535, 65536, 65537, 131072, 9_999_999, StageRewards.MaxScore })]
    // Ties: equal scores at equal times go by the player id, earlier times first.
    [InlineData(new[] { 700, 700, 700, 700, 300, 300, 700, 90000, 90000 })]
    [InlineData(new[] { 5, 4, 3, 2, 1 })]
    public async Task Places_are_the_rows_of_the_sorted_board(int[] scores)
    {
        // Times cycle through 1000, 1001 and 1002. In the second case the 700s at positions 0, 3
        // and 6 share time 1000, so only the player id orders them, ahead of those at 1001 and
        // 1002.
        for (var i = 0; i < scores.Length; i++) await Record(await NewPlayer(), scores[i], at: 1000 + i % 3);
        AssertPlacesFollowTheBoard();
    }

    [Fact]
    public async Task A_better_score_moves_the_place_across_blocks_and_a_worse_one_changes_nothing()
    {
        var ids = new List<long>();
        foreach (var score in new[] { 255, 256, 65535, 70000, 100 })
        {
            ids.Add(await NewPlayer());
            await Record(ids[^1], score, at: 500);
        }
        // The lowest block edge jumps to 65536, passing 256 and 65535 but not 70000, hence place 2
        // below.
        await Record(ids[0], 65536, at: 600);
        await Record(ids[4], 99, at: 700);
        // An equal score with an earlier time: the places and counts must agree with the rows
        // whichever time is kept.
        await Record(ids[1], 256, at: 400);
        AssertPlacesFollowTheBoard();
        Assert.Equal((2, 65536), database.Read(c => RankingStore.WeekRank(c, null, Week, ids[0])));
        Assert.Equal((5, 100), database.Read(c => RankingStore.WeekRank(c, null, Week, ids[4])));
    }

    [Fact]
    public async Task Weeks_are_counted_apart_and_players_who_leave_leave_the_counts()
    {
        var ids = new List<long>();
        for (var i = 0; i < 6; i++)
        {
            ids.Add(await NewPlayer());
            await Record(ids[^1], 1000 * (i + 1), at: 10);
            // The previous week runs in the opposite order: the first player has 1000 in one week
            // and 5400 in the other, so mixing the weeks would change the places.
            await Record(ids[^1], 900 * (6 - i), at: 10, week: Week - 1);
        }
        await database.WriteAsync((c, tx) =>
        {
            // A reset forgets the player's scores; a moved account's replaced row goes with its scores.
            RankingStore.Forget(c, tx, ids[2]);
            var moved = PlayerStore.ById(c, tx, ids[0])!;
            PlayerStore.MoveAccount(c, tx, moved, ids[5], "key-new", "f".PadLeft(32, '0'));
            return 0;
        });
        AssertPlacesFollowTheBoard();
        AssertPlacesFollowTheBoard(Week - 1);
        Assert.Null(database.Read(c => RankingStore.WeekRank(c, null, Week, ids[2])));
        // The 6000 of ids[5] went with its replaced row, which moves the 5000 of ids[4] up to
        // first.
        Assert.Equal((1, 5000), database.Read(c => RankingStore.WeekRank(c, null, Week, ids[4])));
    }

    [Fact]
    public async Task A_write_undone_leaves_the_counts_as_they_were()
    {
        var id = await NewPlayer();
        await Record(id, 300, at: 1);
        // The type argument is spelled out because a lambda that only throws gives the compiler no
        // result type to infer.
        await Assert.ThrowsAsync<InvalidOperationException>(() => database.WriteAsync<int>((c, tx) =>
        {
            RankingStore.RecordWeekBest(c, tx, Week, id, 90000, 2);
            throw new InvalidOperationException("the request failed after the score");
        }).AsTask());
        // A lone player is first either way, so the score of 300 is what shows the undo; the
        // assertion after it checks that the block counts went back too.
        Assert.Equal((1, 300), database.Read(c => RankingStore.WeekRank(c, null, Week, id)));
        AssertPlacesFollowTheBoard();
    }
}
