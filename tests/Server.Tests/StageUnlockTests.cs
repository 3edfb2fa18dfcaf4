/*
 * Checks how blocks of 15 stages are unlocked, what an unlock costs, and how the normal course
 * leads on to the hard one. A test first plays a player up to a lock, since an unlock is refused
 * while earlier stages are uncleared, then posts the unlock and compares the lock and the balances
 * in the reply with those before. The lock value is the first stage still closed. Repeated and
 * simultaneous requests are sent as well, because a retry must be answered as a success without a
 * second charge.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

public sealed class StageUnlockTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    // A steak house longer than the packaged one, so that its blocks can be unlocked beyond the first two.
    private static readonly string[] LongCourses = ["SteakStageLimit=300"];

    /// <summary>
    /// Each row names the endpoints, the lock field, the currency flag and the price: 5 diamonds
    /// with usingDia 1, or 10000 gold with 0. Unlocking at 60 opens stages 60 to 74, so the lock
    /// moves to 75.
    /// </summary>
    [Theory]
    [InlineData("unlockStageRequest.php", "gameFinishRequest.php", "stage_lock", 1, 5, 0)]
    [InlineData("unlockStageRequest.php", "gameFinishRequest.php", "stage_lock", 0, 0, 10000)]
    [InlineData("unlockStageRequest2.php", "gameFinishRequest2.php", "stage_lock2", 1, 5, 0)]
    public async Task An_unlock_opens_the_next_block_once_for_its_price(string endpoint, string finish, string lockKey, int usingDia, int cash, int gold)
    {
        // A server of its own, because the shared one runs without the longer course.
        await using var server = await TestServer.Start(LongCourses);
        var player = await server.PlayerThrough(59, finish);
        // Playing through stage 59 has paid gold, so the prices are measured from the balances at
        // this point.
        var before = await player.Login();
        var reply = await player.Act(endpoint, ("unlockStage", 60), ("usingDia", usingDia));
        Assert.Equal(0, reply.Status);
        Assert.Equal(75, reply.Int(lockKey));
        // The stars it carries are those of the store it names, the store unlocked.
        Assert.Equal(lockKey == "stage_lock2" ? 1 : 0, reply.Int("stage_scores_store"));
        Assert.Equal((before.Int("cash") - cash, before.Int("gold") - gold), (reply.Int("cash"), reply.Int("gold")));

        var repeated = await player.Act(endpoint, ("unlockStage", 60), ("usingDia", usingDia));
        Assert.Equal((0, 75), (repeated.Status, repeated.Int(lockKey)));
        Assert.Equal((reply.Int("cash"), reply.Int("gold")), (repeated.Int("cash"), repeated.Int("gold")));
    }

    [Fact]
    public async Task Stages_before_the_lock_must_be_cleared_first()
    {
        // With the player only at stage 10, both the first lock at 60 and the one after it at 75
        // are refused, though the request offers to pay.
        var player = await Server.PlayerThrough(10);
        Assert.Equal(-5, (await player.Act("unlockStageRequest.php", ("unlockStage", 60), ("usingDia", 1))).Status);
        Assert.Equal(-5, (await player.Act("unlockStageRequest.php", ("unlockStage", 75), ("usingDia", 1))).Status);
    }

    [Fact]
    public async Task The_packaged_normal_course_runs_to_stage_999_then_the_hard_course_opens_and_costs_its_gold_price()
    {
        // The 63 paid unlocks from stage 60 to 990 need more diamonds than a new player holds.
        var player = await Server.RichPlayer();
        for (var stage = 0; stage < 1000; stage++)
        {
            // Stages 0 to 59 are open from the start; from 60 on each block must be unlocked
            // before its first stage is played.
            if (stage % 15 == 0 && stage >= 60)
                Assert.Equal(0, (await player.Act("unlockStageRequest.php", ("unlockStage", stage), ("usingDia", 1))).Status);
            Assert.Equal(0, (await player.Play("gameFinishRequest.php", Finish.Normal(stage, Finish.Best(0, stage), playtime: Finish.PlayOf(0, stage)))).Status);
        }
        // The last block was unlocked at 990, and 990 + 15 would be 1005, but the lock stops at
        // 1000 where the normal course ends. The adjust request then opens 1000 to 1014.
        Assert.Equal(1000, (await player.Login()).Int("stage_lock"));
        Assert.Equal(1015, (await player.Act("unlockStageAdjust.php")).Int("stage_lock"));
        for (var stage = 1000; stage < 1015; stage++)
            await player.Play("gameFinishRequest.php", Finish.Normal(stage, Finish.Best(0, stage), playtime: Finish.PlayOf(0, stage)));
        // The request names its own price, and 10000 is refused because a hard block costs 20000.
        var wrongPrice = await player.Act("unlockStageRequest_over1000.php", ("unlockStage", 1015), ("usingDia", 0), ("usingGold", 10000));
        Assert.Equal(-5, wrongPrice.Status);
        // The game names the lock as its map counts the hard course, from 0; a retry sent beside it is charged nothing.
        var gold = (await player.Login()).Int("gold");
        var both = await Task.WhenAll(
            player.Act("unlockStageRequest_over1000.php", ("unlockStage", 15), ("usingDia", 0), ("usingGold", 20000)),
            player.Act("unlockStageRequest_over1000.php", ("unlockStage", 15), ("usingDia", 0), ("usingGold", 20000)));
        // Either request may be the one that pays, so the reply with the lower gold is taken as
        // the one showing the charge. The login afterwards settles that 20000 was taken once and
        // not twice.
        var paid = both.MinBy(reply => reply.Int("gold"))!;
        Assert.Equal((0, 1030), (paid.Status, paid.Int("stage_lock")));
        Assert.All(both, reply => Assert.Equal(0, reply.Status));
        Assert.Equal(gold - 20000, (await player.Login()).Int("gold"));
        // Named in full, the lock just passed is answered as unlocked, with nothing charged again.
        var again = await player.Act("unlockStageRequest_over1000.php", ("unlockStage", 1015), ("usingDia", 0), ("usingGold", 20000));
        Assert.Equal((0, 1030, paid.Int("gold")), (again.Status, again.Int("stage_lock"), again.Int("gold")));
    }

    [Fact]
    public async Task The_steak_house_bonus_is_granted_once_after_a_hundred_stages()
    {
        var server = Server;
        var player = await server.RichPlayer();
        // Clears exactly the hundred stages the bonus asks for, 0 to 99, with unlocks at 60, 75
        // and 90 on the way.
        for (var stage = 0; stage < 100; stage++)
        {
            if (stage % 15 == 0 && stage >= 60) await player.Act("unlockStageRequest.php", ("unlockStage", stage), ("usingDia", 1));
            await player.Play("gameFinishRequest.php", Finish.Normal(stage, Finish.Best(0, stage), playtime: Finish.PlayOf(0, stage)));
        }
        var login = await player.Login();
        // Read after the unlocks, which cost diamonds, so that the bonus of 10 is measured alone.
        var before = login.Int("cash");
        var bonus = await player.Act("event_cash.php");
        Assert.Equal((before + 10, 1), Pair(bonus));
        // The steak house is entered with the bonus: its reply names the steak house's stars, which are none yet; the login's are the first store's.
        Assert.Equal((0, 100, 1, 0), (login.Int("stage_scores_store"), login["stage_scores"].GetArrayLength(), bonus.Int("stage_scores_store"), bonus["stage_scores"].GetArrayLength()));
        // The second request repeats the same total and still reports award_stage as 1, so the
        // bonus is not added again.
        Assert.Equal((before + 10, 1), Pair(await player.Act("event_cash.php")));
    }

    private static (int, int) Pair(Reply reply) => (reply.Int("cash"), reply.Int("award_stage"));
}
