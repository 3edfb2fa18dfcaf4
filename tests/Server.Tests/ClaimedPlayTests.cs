using Restaurant.Server.Rules;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>
/// A finish pays only for play that can have happened: its play spent from the real time since the login, the
/// clocks' allowance given once, as long as the stage's waves take, no more guests than can have been served in it,
/// with the treasures its kind holds.
/// </summary>
public sealed class ClaimedPlayTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    private static readonly StageCatalog Stages = new();
    private static readonly StageDefinition Stage0 = Stages.Find(0, 0)!;
    private static readonly int Stage0Shortest = PlayTimeBound.Shortest(Stage0, 0);
    private static readonly int MostPerDish = Stages.MostPerDish(0);

    private static int RankingBound(int playtime) => (int)ScoreBound.ForRankingPlay(Stages, 0, playtime);

    /// <summary>
    /// Stage 0 or a ranking play at the most its stage can pay for the play time, as a forger would claim, or that
    /// much above or below it (below, so that finishes sent one after another are not one finish sent again).
    /// </summary>
    private static (string, object)[] AtBound(string kind, int playtime, int treasure = 0, int above = 0) => kind == "ranking"
        ? Finish.Ranking(Math.Max(0, RankingBound(playtime) + above), playtime, treasure)
        : Finish.Normal(0, (int)ScoreBound.ForPlay(Stage0, 0, playtime, MostPerDish, repeats: false) + above, playtime, treasure);

    public static TheoryData<string, int, int, int, int, bool> Claims => new()
    {
        // stage kind, seconds on the server's clock after the login, play time, score above the bound, treasures, accepted
        { "ranking", 3600, 4, 0, 0, true },
        { "ranking", 3600, 4, 1, 0, false },
        { "ranking", 3600, 9, 0, 0, true },
        { "ranking", 3600, 9, 1, 0, false },
        // No guest can have been seated: nothing can have been scored.
        { "ranking", 3600, 3, 1, 0, false },
        { "ranking", 3600, 90, 0, 0, true },
        { "ranking", 3600, 90, 1, 0, false },
        { "normal", 3600, Stage0Shortest, 0, 0, true },
        { "normal", 3600, Stage0Shortest, 1, 0, false },
        { "normal", 3600, Stage0Shortest - 1, 0, 0, false },
        // No play and no score: the game sends no finish of a stage not cleared.
        { "normal", 3600, 0, 0, 0, false },
        // The claim and a second for the screens may end up to the allowance past the server's clock.
        { "normal", 88, 89, 0, 0, true },
        { "normal", 88, 90, 0, 0, false },
        { "normal", 3600, 90, 0, 100, false },
        { "normal", 3600, 90, 0, 1, false },
        { "ranking", 3600, 90, 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public async Task A_finish_is_paid_only_for_what_its_play_time_can_serve(string kind, int seconds, int playtime, int above, int treasure, bool accepted)
    {
        var player = await Server.NewPlayer();
        Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Equal(accepted ? 0 : -5, (await player.Act("gameFinishRequest.php", AtBound(kind, playtime, treasure, above))).Status);
        var after = await player.Act("loadRanking.php");
        Assert.Equal(accepted, after.Int("gold") > 5000);
        if (!accepted)
            Assert.Equal((5000, 5, -1, 1), (after.Int("gold"), after.Int("heart"), after.Int("stage_id"), after.Int("level")));
    }

    // Stage 0's guests come in at 2, 7, 12 and 16 s and are seated 2 s later; each orders one dish and pays at most
    // 60 for it and a tip of 3, and the start-score item adds 100 to a play that had a guest seated.
    [Theory]
    [InlineData(4, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(17, 3)]
    [InlineData(18, 4)]
    [InlineData(7200, 4)]
    [InlineData(3, 0)]
    [InlineData(0, 0)]
    public void A_play_of_a_few_seconds_pays_next_to_nothing_and_the_bound_grows_with_the_guests_who_can_be_served(int playtime, int guests)
    {
        Assert.Equal(60, MostPerDish);
        Assert.Equal(guests == 0 ? 0 : 100 + guests * 63, ScoreBound.ForPlay(Stage0, 0, playtime, MostPerDish, repeats: false));
    }

    // The scripted player scores 204 on stage 0 in 24 s (with the start-score item) and 186 on ranking stage 10000 in
    // 99 s; the most the server accepts stays near that. A ranking finish names no stage, so its bound is the
    // dearest of the stages the game may have drawn.
    [Theory]
    [InlineData("normal", 24, 352)]
    [InlineData("ranking", 99, 2146)]
    public void The_most_a_play_is_paid_stays_near_what_a_good_player_scores(string kind, int playtime, int most) =>
        Assert.Equal(most, AtBound(kind, playtime)[1].Item2);

    public static TheoryData<string, int, int[], int[]> Runs => new()
    {
        // stage kind, seconds on the server's clock after the login, play times of finishes sent back to back (each at
        // the most its stage can pay), their statuses
        { "ranking", 0, [1], [0] },
        { "ranking", 0, [2], [-5] },
        { "ranking", 10, [11, 0], [0, -5] },
        // Time not played is not saved up for the next finish.
        { "ranking", 10, [5, 4, 0], [0, -5, 0] },
        { "ranking", 3600, [7181, 7181], [-5, -5] },
        { "ranking", 7200, [7199, 1, 2], [0, 0, -5] },
        { "normal", 3600, [Stage0Shortest, Stage0Shortest], [0, -5] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public async Task Finishes_sent_back_to_back_spend_one_window_and_its_allowance_once(string kind, int seconds, int[] playtimes, int[] statuses)
    {
        var player = await Server.NewPlayer();
        Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        var answered = new List<int>();
        foreach (var playtime in playtimes)
            answered.Add((await player.Act("gameFinishRequest.php", AtBound(kind, playtime, above: -answered.Count))).Status);
        Assert.Equal(statuses, answered);
    }

    [Theory]
    // the shortest play a request claims, and whether a play that long can have seated a guest (the first comes in
    // 2 s after the start and is seated 2 s later)
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    [InlineData(10, true)]
    public async Task Ranking_finishes_sent_at_the_players_limit_for_ten_seconds_earn_no_more_than_one_real_play_of_ten_seconds_and_a_start_item_each(int shortestClaim, bool seated)
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var loggedIn = server.Clock.GetUtcNow();
        // Each request claims all the play that fits, once that is the shortest claim or more, as much as it can pay.
        var (from, earned, paid, accepted) = (0.0, 0L, 0, 0);
        for (var request = 1; request <= 300; request++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(1.0 / 30));
            var since = (server.Clock.GetUtcNow() - loggedIn).TotalSeconds;
            var playtime = (int)Math.Floor(since - from + PlayTimeBound.ClockAllowanceSeconds - PlayTimeBound.ScreensSeconds);
            if (playtime < shortestClaim) continue;
            var reply = await player.Act("gameFinishRequest.php", AtBound("ranking", playtime, above: -request / 3));
            if (reply.Status != 0) continue;
            accepted++;
            earned += reply.Int("stage_gold");
            paid += reply.Int("stage_gold") > 0 ? 1 : 0;
            from = Math.Max(since, from + playtime + PlayTimeBound.ScreensSeconds);
        }
        // Each play may have had the start-score item; short claims that had no guest seated earn nothing.
        Assert.True(accepted > 0, "every claim was refused");
        Assert.InRange(earned, seated ? 1 : 0, RankingBound(10) + ScoreBound.StartScore * Math.Max(0, paid - 1));
    }

    public static TheoryData<string, int, int, int> EventDayScripts => new()
    {
        // the finish a script sends once a second, its score and play time, and the least event progress a minute of
        // it makes (the most is what real play makes)
        { "gameFinishRequest.php", 0, 0, 0 },
        { "gameFinishRequest.php", Stage0.Star1, 0, 0 },
        { "gameFinishRequest.php", Stage0.Star1 - 1, Stage0Shortest, 0 },
        { "gameMissionListFinishRequest.php", 0, 0, 0 },
        // Stage 0 cleared as soon as its waves are in: real play, each finish in its turn.
        { "gameFinishRequest.php", Stage0.Star1, Stage0Shortest, RealPlaysInAMinute },
    };

    /// <summary>Finishes of stage 0 played one after another in a minute after the login, the clocks' allowance given once.</summary>
    private static readonly int RealPlaysInAMinute = (int)((60 + PlayTimeBound.ClockAllowanceSeconds) / (Stage0Shortest + PlayTimeBound.ScreensSeconds));

    [Theory]
    [MemberData(nameof(EventDayScripts))]
    public async Task Finishes_sent_once_a_second_on_an_event_day_move_the_event_on_no_faster_than_real_play(string endpoint, int score, int playtime, int least)
    {
        await using var server = await TestServer.Start("EventsDay=1");
        var player = await server.NewPlayer();
        for (var second = 1; second <= 60; second++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            // The happy-time field alternates, so that no finish is the one before sent again.
            var happy = second % 2;
            await player.Act(endpoint, endpoint == "gameFinishRequest.php" ? Finish.Normal(0, score, playtime, happy: happy) : Finish.Mission(0, score, playtime, happy));
            await player.Act("eventsFinishRequest.php");
        }
        var after = await player.Login();
        Assert.InRange(after.Int("sun_stage_id"), least, RealPlaysInAMinute);
        Assert.Equal(least > 0, after.Int("gold") > 5000);
    }

    [Fact]
    public async Task A_play_of_real_length_after_each_finish_is_always_paid()
    {
        var player = await Server.NewPlayer();
        for (var play = 0; play < 5; play++)
            Assert.Equal(0, (await player.Play("gameFinishRequest.php", AtBound("ranking", 90, above: -play))).Status);
        Assert.Equal(0, (await player.Play("gameFinishRequest.php", AtBound("normal", Stage0Shortest))).Status);
    }

    [Fact]
    public async Task A_new_login_starts_the_time_afresh_and_keeps_what_the_window_owes()
    {
        var player = await Server.NewPlayer();
        Server.Clock.Advance(TimeSpan.FromHours(1));
        await player.Login();
        Assert.Equal(-5, (await player.Act("gameFinishRequest.php", Finish.Normal(0, 300, playtime: 90))).Status);
        Assert.Equal(0, (await player.Act("gameFinishRequest.php", AtBound("ranking", 1))).Status);
        // That claim ran a second ahead of the server's clock; logging in again does not forgive it.
        await player.Login();
        Assert.Equal(-5, (await player.Act("gameFinishRequest.php", AtBound("ranking", 0))).Status);
        Assert.Equal(0, (await player.Play("gameFinishRequest.php", Finish.Normal(0, 300, playtime: 90))).Status);
    }

    [Fact]
    public async Task A_server_started_for_faster_play_holds_that_much_more_play_per_second()
    {
        await using var server = await TestServer.Start("PlayTimeScale=100");
        var player = await server.NewPlayer();
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, (await player.Act("gameFinishRequest.php", Finish.Normal(0, 300, playtime: 90))).Status);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(-5, (await player.Act("gameFinishRequest.php", Finish.Ranking(20000, playtime: 7200))).Status);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("0.5")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-1")]
    public async Task A_server_does_not_start_with_a_play_time_scale_that_would_refuse_every_finish_or_none(string scale)
    {
        var refused = await Assert.ThrowsAsync<Hosting.SettingsException>(() => TestServer.Start("PlayTimeScale=" + scale));
        Assert.Contains("PlayTimeScale", refused.Message);
        Assert.Contains("at least 1", refused.Message);
    }
}
