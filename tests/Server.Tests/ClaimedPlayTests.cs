using Restaurant.Server.Rules;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>A finish pays only for play that can have happened: in the real time since the last finish or the login, as long as the stage's waves take, with the treasures its kind holds.</summary>
public sealed class ClaimedPlayTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    private static readonly StageCatalog Stages = new();
    private static readonly StageDefinition Stage0 = Stages.Find(0, 0)!;
    private static readonly int Stage0Shortest = PlayTimeBound.Shortest(Stage0);
    private static readonly int Allowance = (int)PlayTimeBound.ClockAllowanceSeconds;

    /// <summary>Stage 0 or a ranking play at the most its stage can pay for the play time, as a forger would claim.</summary>
    private static (string, object)[] AtBound(string kind, int playtime, int treasure) => kind == "ranking"
        ? Finish.Ranking((int)ScoreBound.ForRepeatingWaves(playtime, Stages.HighestPrice(0)), playtime, treasure)
        : Finish.Normal(0, (int)ScoreBound.ForWaves(Stage0.Guests, Stages.HighestPrice(0)), playtime, treasure);

    public static TheoryData<string, int, int, int, int, bool> Claims => new()
    {
        // stage kind, seconds on the server's clock after the login, first play time (one more for each further finish), treasures, finishes, accepted
        { "ranking", 0, 7181, 0, 20, false },
        { "normal", 0, Stage0Shortest, 0, 40, false },
        { "normal", 3600, 0, 0, 1, false },
        { "normal", 3600, Stage0Shortest - 1, 0, 1, false },
        { "normal", 3600, Stage0Shortest, 0, 1, true },
        { "normal", 88, 88 + Allowance, 0, 1, true },
        { "normal", 88, 89 + Allowance, 0, 1, false },
        { "normal", 3600, 90, 100, 1, false },
        { "normal", 3600, 90, 1, 1, false },
        { "ranking", 3600, 90, 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public async Task A_finish_that_claims_play_that_cannot_have_happened_is_refused_and_grants_nothing(
        string kind, int seconds, int playtime, int treasure, int finishes, bool accepted)
    {
        var player = await Server.NewPlayer();
        Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        for (var i = 0; i < finishes; i++)
            Assert.Equal(accepted ? 0 : -5, (await player.Act("gameFinishRequest.php", AtBound(kind, playtime + i, treasure))).Status);
        var after = await player.Act("loadRanking.php");
        Assert.Equal(accepted, after.Int("gold") > 5000);
        if (!accepted)
            Assert.Equal((5000, 5, -1, 1), (after.Int("gold"), after.Int("heart"), after.Int("stage_id"), after.Int("level")));
    }

    [Fact]
    public async Task Each_accepted_finish_starts_the_time_the_next_one_can_claim()
    {
        var player = await Server.NewPlayer();
        Assert.Equal(0, (await player.Play("gameFinishRequest.php", Finish.Normal(0, 500, playtime: 90))).Status);
        // The hour since the login was spent on the first play: a second play of 90 s needs 90 s more.
        Assert.Equal(-5, (await player.Act("gameFinishRequest.php", Finish.Normal(0, 501, playtime: 90))).Status);
        Server.Clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(-5, (await player.Act("gameFinishRequest.php", Finish.Normal(0, 501, playtime: 90))).Status);
        Server.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(0, (await player.Act("gameFinishRequest.php", Finish.Normal(0, 501, playtime: 90))).Status);
    }

    [Fact]
    public async Task A_new_login_starts_the_time_afresh()
    {
        var player = await Server.NewPlayer();
        Server.Clock.Advance(TimeSpan.FromHours(1));
        await player.Login();
        Assert.Equal(-5, (await player.Act("gameFinishRequest.php", Finish.Normal(0, 500, playtime: 90))).Status);
        Assert.Equal(0, (await player.Play("gameFinishRequest.php", Finish.Normal(0, 500, playtime: 90))).Status);
    }

    [Fact]
    public async Task A_server_started_for_faster_play_holds_that_much_more_play_per_second()
    {
        await using var server = await TestServer.Start("PlayTimeScale=100");
        var player = await server.NewPlayer();
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, (await player.Act("gameFinishRequest.php", Finish.Normal(0, 500, playtime: 90))).Status);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(-5, (await player.Act("gameFinishRequest.php", Finish.Ranking(20000, playtime: 7200))).Status);
    }
}
