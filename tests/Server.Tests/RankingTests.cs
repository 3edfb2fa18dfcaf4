/*
 * Checks the stage boards and the weekly board as a client reads them from replies. Named makes a
 * player and sets the nickname before any finish, and Board turns the numbered reply fields into a
 * list that can be compared as a whole, order included. Every test starts a server of its own,
 * because a board gathers the finishes of all players on it. The weekly test also moves the clock
 * by seven days to close one week and open the next.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

public sealed class RankingTests
{
    private static async Task<GameClient> Named(TestServer server, string nick)
    {
        var player = await server.NewPlayer();
        Assert.Equal(0, (await player.Act("nickRequest.php", ("nick", nick))).Status);
        return player;
    }

    /// <summary>
    /// Places are numbered from 1, and a place without a nickname is left out, so a board with
    /// three entries read with size 10 gives three pairs and an empty board gives none.
    /// </summary>
    private static (string, int)[] Board(Reply reply, int size) =>
        Enumerable.Range(1, size).Where(n => reply.Has($"nick_{n}")).Select(n => (reply.Text($"nick_{n}"), reply.Int($"score_{n}"))).ToArray();

    [Fact]
    public async Task A_stage_board_lists_each_players_best_finish_highest_first_per_store()
    {
        await using var server = await TestServer.Start();
        var scores = new[] { ("Alpha", 300), ("Bravo", 340), ("Charlie", 320) };
        foreach (var (nick, score) in scores)
        {
            var player = await Named(server, nick);
            await player.Play("gameFinishRequest.php", Finish.Normal(0, score));
            // The second finish scores half as much, 150 for Alpha and 170 for Bravo, so the board
            // must keep the better score rather than the latest one or the sum.
            await player.Play("gameFinishRequest.php", Finish.Normal(0, score / 2, playtime: 70));
        }
        // The asker has no finish of its own, which shows that a board can be read without being
        // on it.
        var asker = await server.NewPlayer();
        var board = await asker.Post("rankingRequest.php", ("stage_id", 0), ("store", "Zorni"));
        Assert.Equal(0, board.Status);
        Assert.Equal([("Bravo", 340), ("Charlie", 320), ("Alpha", 300)], Board(board, 10));
        // The same stage number in the other store has a board of its own, still empty here.
        Assert.Empty(Board(await asker.Post("rankingRequest.php", ("stage_id", 0), ("store", "Steak")), 10));
    }

    [Fact]
    public async Task A_ranking_update_is_acknowledged_and_changes_no_board()
    {
        await using var server = await TestServer.Start();
        var player = await Named(server, "Boaster");
        // The score in this request is only the client's claim. The request is answered with 0,
        // yet the board read next stays empty.
        var update = await player.Post("rankingUpdate.php", ("stage_id", 25), ("score", 99999), ("nick", "Boaster"), ("store", "Zorni"));
        Assert.Equal(0, update.Status);
        Assert.Empty(Board(await player.Post("rankingRequest.php", ("stage_id", 25), ("store", "Zorni")), 10));
    }

    /// <summary>
    /// The rows give an unknown store, a negative stage, a stage number that is too high and a
    /// stage that is no number. Each must be refused with -5 rather than answered with an empty
    /// board.
    /// </summary>
    [Theory]
    [InlineData("0", "Pizza")]
    [InlineData("-4", "Zorni")]
    [InlineData("1500", "Steak")]
    [InlineData("0 OR 1=1", "Zorni")]
    public async Task Boards_of_no_stage_are_refused(string stage, string store)
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        Assert.Equal(-5, (await player.Post("rankingRequest.php", ("stage_id", stage), ("store", store))).Status);
    }

    [Fact]
    public async Task The_week_board_shows_the_top_three_and_pays_last_weeks_places_once()
    {
        await using var server = await TestServer.Start();
        var players = new List<GameClient>();
        // Four players compete for three places, so Derek with 1000 is missing from the list and
        // learns his place only from my_rank, which is 4.
        foreach (var (nick, score) in new[] { ("Anna", 3000), ("Benny", 5000), ("Cindy", 4000), ("Derek", 1000) })
        {
            var player = await Named(server, nick);
            Assert.Equal(0, (await player.Play("gameFinishRequest.php", Finish.Ranking(score, playtime: 600))).Status);
            players.Add(player);
        }
        var board = await players[3].Act("loadRanking.php");
        Assert.Equal([("Benny", 5000), ("Cindy", 4000), ("Anna", 3000)], Board(board, 3));
        Assert.Equal((4, 1000, 1000), (board.Int("my_rank"), board.Int("my_score"), board.Int("ranking_score")));
        // No earlier week has been played, so there is no place to pay yet.
        Assert.False(board.Has("week_rank"));

        // Seven days lead to the same time in the following week, so the finishes above become
        // last week's.
        server.Clock.Advance(TimeSpan.FromDays(7));
        var ben = await players[1].Act("loadRanking.php");
        Assert.Equal((1, 30000), (ben.Int("week_rank"), ben.Int("award_week_rank_gold")));
        // Last week's place is paid, but Benny has not played in the new week, so he has no rank
        // in it and his score starts again at 0.
        Assert.False(ben.Has("my_rank"));
        Assert.Equal(0, ben.Int("ranking_score"));
        var benAgain = await players[1].Act("loadRanking.php");
        Assert.False(benAgain.Has("week_rank"));
        // The second load neither names the place nor changes the balance, so the 30000 was paid
        // by the first one only.
        Assert.Equal(ben.Int("gold"), benAgain.Int("gold"));
        // Derek came fourth last week, one place below the three that are paid.
        Assert.False((await players[3].Act("loadRanking.php")).Has("week_rank"));
    }
}
