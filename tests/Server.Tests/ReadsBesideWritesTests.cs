/*
 * Holds the database writer inside a blocked callback and checks that reading requests still
 * answer, then checks that boards requested together pay a weekly reward once. Ranked puts named
 * players on the weekly board through ordinary requests, and the tests compare later replies with
 * those scores. Each test starts its own server, since one stalls its writer and the other moves
 * its clock by a week.
 */
using Restaurant.Server.Persistence;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>Requests that only read run beside the writer: they answer while it is held, and of the boards only the week's reward takes it.</summary>
public sealed class ReadsBesideWritesTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The claimed 600 s of play leave room for scores such as 5000, as a ranking score too high
    /// for its play time is refused with -5.
    /// </summary>
    private static async Task<GameClient> Ranked(TestServer server, string nick, int score)
    {
        var player = await server.NewPlayer();
        Assert.Equal(0, (await player.Act("nickRequest.php", ("nick", nick))).Status);
        Assert.Equal(0, (await player.Play("gameFinishRequest.php", Finish.Ranking(score, playtime: 600))).Status);
        return player;
    }

    [Fact]
    public async Task The_boards_and_the_configuration_answer_while_the_writer_is_held_and_a_finish_waits()
    {
        await using var server = await TestServer.Start();
        var first = await Ranked(server, "Leader", 5000);
        var player = await Ranked(server, "Runner", 3000);
        Assert.Equal(0, (await player.Play("gameFinishRequest.php", Finish.Normal(0, Finish.Best(0, 0)))).Status);
        // This week's reward is settled by the first board, so the next ones only read.
        Assert.Equal(0, (await player.Act("loadRanking.php")).Status);

        using var entered = new SemaphoreSlim(0);
        using var gate = new ManualResetEventSlim();
        // The callback blocks until the gate opens, so the task is kept and awaited only at the
        // end.
        var held = server.Service<GameDatabase>().WriteAsync((_, _) =>
        {
            entered.Release();
            gate.Wait();
            return 0;
        }).AsTask();
        try
        {
            // Without this wait the reads could finish before the writer is held and prove
            // nothing.
            Assert.True(await entered.WaitAsync(Patience));
            var finish = player.Play("gameFinishRequest.php", Finish.Ranking(1500, playtime: 95));

            var week = await player.Act("loadRanking.php").WaitAsync(Patience);
            Assert.Equal((0, 2, 3000), (week.Status, week.Int("my_rank"), week.Int("my_score")));
            Assert.Equal(("Leader", "Runner"), (week.Text("nick_1"), week.Text("nick_2")));
            var stage = await player.Post("rankingRequest.php", ("stage_id", 0), ("store", "Zorni")).WaitAsync(Patience);
            Assert.Equal((0, "Runner"), (stage.Status, stage.Text("nick_1")));
            var update = await player.Post("rankingUpdate.php", ("stage_id", 0), ("score", 10), ("nick", "Runner"), ("store", "Zorni")).WaitAsync(Patience);
            Assert.Equal(0, update.Status);
            var alarm = await player.PostEmpty($"startItemRequest.php?user_id={player.DeviceId}").WaitAsync(Patience);
            Assert.Equal(0, alarm.Status);
            using var config = await server.Http.GetAsync("/plome/configtext/config.json").WaitAsync(Patience);
            Assert.True(config.IsSuccessStatusCode);

            // Checked after the last read: the finish still pending shows that the writer was held
            // throughout.
            Assert.False(finish.IsCompleted);
            gate.Set();
            Assert.Equal(0, (await finish.WaitAsync(Patience)).Status);
        }
        finally
        {
            // A failed assertion skips the earlier Set, and awaiting the held write would then
            // never end. Setting the gate twice does no harm.
            gate.Set();
            await held;
        }
        Assert.Equal(1, (await first.Act("loadRanking.php")).Int("my_rank"));
    }

    [Fact]
    public async Task Boards_sent_at_once_in_a_new_week_pay_last_weeks_place_once()
    {
        await using var server = await TestServer.Start();
        var player = await Ranked(server, "Winner", 5000);
        var before = (await player.Act("loadRanking.php")).Int("gold");
        server.Clock.Advance(TimeSpan.FromDays(7));
        // All eight requests start before any is awaited, so they compete to settle the same week.
        var boards = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => player.Act("loadRanking.php")));
        Assert.All(boards, board => Assert.Equal(0, board.Status));
        Assert.Single(boards, board => board.Has("week_rank"));
        // A second payment would show here as 60000 more instead of 30000.
        Assert.Equal(before + 30000, (await player.Act("loadRanking.php")).Int("gold"));
    }
}
