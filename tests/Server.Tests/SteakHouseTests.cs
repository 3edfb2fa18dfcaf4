/*
 * Checks over HTTP that the steak house's endpoints follow the first store's progress. The first
 * test plays 99 stages on a server of its own, then sends one steak-house request and compares the
 * reply with a login made just before it. The other tests use the class's shared server with a new
 * account each, and open the store through OpenSteakHouse. Status 0 stands for an accepted request
 * here and -5 for a refused one.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>
/// The steak house opens as the store choice opens it: once the first store's stages up to its 100th are cleared.
/// Before that its finishes, unlocks, upgrades and entry bonus are refused and grant nothing.
/// </summary>
public sealed class SteakHouseTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    /// <summary>
    /// The normal finish claims three stars in a play long enough to pay them, so its score and
    /// play time give no other ground for a refusal.
    /// </summary>
    public static TheoryData<string, (string, object)[]> SteakHouseRequests => new()
    {
        { "gameFinishRequest2.php", Finish.Normal(0, Finish.Best(1, 0), playtime: Finish.PlayOf(1, 0)) },
        { "gameFinishRequest2.php", Finish.Ranking(300) },
        { "unlockStageRequest2.php", [("unlockStage", 60), ("usingDia", 1)] },
        { "upgradeProductRequest2.php", [("product_id", 0)] },
        { "event_cash.php", [] },
    };

    [Theory]
    [MemberData(nameof(SteakHouseRequests))]
    public async Task A_player_who_has_not_opened_the_steak_house_is_refused_there_and_granted_nothing(string endpoint, (string, object)[] form)
    {
        // The shared server logs from Warning up; the refusal is looked for in the log, so this
        // server is told to log from Information up.
        await using var server = await TestServer.Start("--Logging:LogLevel:Default=Information");
        var player = await server.RichPlayer();
        // Stages 0 to 98: one short of the stage that opens it.
        for (var stage = 0; stage < 99; stage++)
        {
            // A new account's lock stands at stage 60, so the loop buys an unlock before playing
            // stages 60, 75 and 90.
            if (stage % 15 == 0 && stage >= 60) await player.Act("unlockStageRequest.php", ("unlockStage", stage), ("usingDia", 1));
            await player.Play("gameFinishRequest.php", Finish.Normal(stage, Finish.Best(0, stage), playtime: Finish.PlayOf(0, stage)));
        }
        var before = await player.Login();
        // Lines written during the 99 finishes are skipped by this count, leaving the ones the
        // request under test causes.
        var logged = server.Logs.Lines.Count;
        // Play needs a playtime field and moves the clock on by it; forms without one go through
        // Act.
        var reply = form.Any(f => f.Item1 == "playtime") ? await player.Play(endpoint, form) : await player.Act(endpoint, form);
        Assert.Equal(-5, reply.Status);
        Assert.Equal((before.Int("gold"), before.Int("cash"), before.Int("heart"), before.Int("stage_id2"), before.Int("stage_lock2")),
            (reply.Int("gold"), reply.Int("cash"), reply.Int("heart"), reply.Int("stage_id2"), reply.Int("stage_lock2")));
        var line = Assert.Single(server.Logs.Lines.Skip(logged), l => l.Text.Contains("steak house not open", StringComparison.Ordinal));
        Assert.DoesNotContain(player.Uid!, line.Text);
    }

    /// <summary>A steak-house request, its fields, and the key of what it changes once accepted.</summary>
    [Theory]
    [InlineData("upgradeProductRequest2.php", new[] { "product_id", "0" }, "product2_0")]
    [InlineData("event_cash.php", new string[0], "award_stage")]
    public async Task A_steak_house_upgrade_or_entry_bonus_from_a_fresh_account_is_refused_and_is_accepted_once_it_opens(string endpoint, string[] fields, string changed)
    {
        var player = await Server.NewPlayer();
        var before = await player.Login();
        Assert.Equal(-5, (await player.Act(endpoint, GameClient.Pairs(fields))).Status);
        var refused = await player.Login();
        Assert.Equal((before.Int("gold"), before.Int("cash"), before.Int(changed)), (refused.Int("gold"), refused.Int("cash"), refused.Int(changed)));

        await player.OpenSteakHouse();
        var opened = await player.Login();
        Assert.Equal(0, (await player.Act(endpoint, GameClient.Pairs(fields))).Status);
        // The road itself may change the account, so the rise of one is measured from the login
        // made after it.
        Assert.Equal(opened.Int(changed) + 1, (await player.Login()).Int(changed));
    }

    [Fact]
    public async Task The_steak_house_opens_after_the_first_stores_hundredth_stage()
    {
        var player = await Server.NewPlayer();
        await player.OpenSteakHouse();
        var cleared = await player.Play("gameFinishRequest2.php", Finish.Normal(0, Finish.Best(1, 0), playtime: Finish.PlayOf(1, 0)));
        Assert.Equal((0, 0), (cleared.Status, cleared.Int("stage_id2")));
        // A steak-house ranking play is bounded by the steak house's own ranking stages.
        var most = (int)Rules.ScoreBound.ForRankingPlay(new Rules.StageCatalog(), 1, 99);
        // One point over the bound is refused and the bound itself accepted; both finishes send
        // the 99 seconds the bound was worked out for.
        Assert.Equal(-5, (await player.Play("gameFinishRequest2.php", Finish.Ranking(most + 1, playtime: 99))).Status);
        Assert.Equal(0, (await player.Play("gameFinishRequest2.php", Finish.Ranking(most, playtime: 99))).Status);
    }
}
