/*
 * Sends finishes to a fresh server and checks the gold that the award fields of the replies
 * report. Awards gathers the three fields, so one comparison also shows that the other two kinds
 * paid nothing. The time between finishes matters: the same finish sent again at once repeats the
 * earlier answer, while sent minutes later it counts as a new play. Tests that send with Act
 * therefore move the clock themselves.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>The game's milestone rewards for stages cleared, levels and total sales, paid by the finishes that pass them.</summary>
public sealed class MilestoneTests
{
    private static (int Stages, int Level, int Income) Awards(Reply reply) =>
        (reply.Int("award_stage_gold"), reply.Int("award_level_gold"), reply.Int("award_income_gold"));

    [Fact]
    public async Task The_fifth_stage_cleared_pays_its_milestone_once_and_the_replay_repeats_the_answer_only()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        // Stages count from 0, so stage 4 is the fifth. The scores are 200, 300, 400 and 500:
        // sales reach 900 after the third finish and 1400 after the fourth, which keeps the sales
        // milestone of 1000 out of the fifth reply.
        for (var stage = 0; stage < 4; stage++)
            Assert.Equal(0, (await player.Play("gameFinishRequest.php", Finish.Normal(stage, 200 + 100 * stage))).Int("award_stage_gold"));

        var fifth = await player.Play("gameFinishRequest.php", Finish.Normal(4, 400));
        var replay = await player.Act("gameFinishRequest.php", Finish.Normal(4, 400));
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        var again = await player.Act("gameFinishRequest.php", Finish.Normal(4, 400));

        // The sales (2000 by now) passed their 1000 milestone at the fourth finish.
        Assert.Equal((2000, 0, 0), Awards(fifth));
        // The replay shows the same balance as well as the same awards, so the repeated 2000 was
        // not paid a second time.
        Assert.Equal((fifth.Int("gold"), (2000, 0, 0)), (replay.Int("gold"), Awards(replay)));
        // Five minutes later the finish is a new play: it earns its 400 and the roulette gold its
        // own reply names, but no milestone, since stage 4 was already cleared.
        Assert.Equal((fifth.Int("gold") + 400 + Finish.RouletteGold(again), (0, 0, 0)), (again.Int("gold"), Awards(again)));
    }

    [Fact]
    public async Task The_steak_house_counts_its_own_stages()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        await player.OpenSteakHouse();

        Assert.Equal(0, (await player.Play("gameFinishRequest2.php", Finish.Normal(0, Finish.Best(1, 0)))).Int("award_stage_gold"));
    }

    [Fact]
    public async Task Levels_and_sales_pay_each_milestone_they_pass()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        // The payments are summed over all replies, so a milestone skipped or paid twice changes
        // the total, whichever finish it fell on.
        var paid = (Level: 0, Income: 0);
        Reply last = default!;
        for (var play = 0; play < 40; play++)
        {
            // Ranking finishes: their long play time allows the score; each comes after the last one's play time.
            server.Clock.Advance(TimeSpan.FromMinutes(31));
            // A play time of 1800 seconds is 30 minutes, so the 31 minutes above leave one to
            // spare.
            last = await player.Act("gameFinishRequest.php", Finish.Ranking(20000, playtime: 1800));
            Assert.Equal(0, last.Status);
            paid = (paid.Level + last.Int("award_level_gold"), paid.Income + last.Int("award_income_gold"));
        }

        var level = last.Int("level");
        // The lower bound makes sure that at least one level milestone was passed, otherwise the
        // sum below could be zero on both sides.
        Assert.InRange(level, 5, 90);
        // Each level is paired with its gold, and those up to the level reached are added: level
        // 12 would give 2500 + 5000 = 7500. From level 30 on, the sum stays at 52500.
        Assert.Equal(new[] { 5, 10, 15, 20, 25, 30 }.Zip([2500, 5000, 7500, 10000, 12500, 15000]).Where(m => m.First <= level).Sum(m => m.Second), paid.Level);
        // 800000 in sales: every sales milestone up to 100000.
        Assert.Equal(2500 + 5000 + 7500 + 10000 + 12500 + 15000, paid.Income);
    }
}
