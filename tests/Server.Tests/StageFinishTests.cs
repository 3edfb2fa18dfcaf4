/*
 * Sends finished plays to a test server and checks what it grants, repeats or refuses. A test
 * makes a new player, posts a form built by Finish to a finish endpoint, and reads gold, hearts,
 * stars and progress from the reply or from a later request. Limits are computed from the same
 * catalog and rule classes the server's stages are judged by, so the accepted and refused cases
 * sit right at the edge. Stages open in order, so tests of later stages first clear the ones
 * before. Status 0 means accepted and -5 refused.
 */
using Restaurant.Server.Rules;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>
/// The fixture's server is shared by the tests of this class, which keep apart by making their own
/// players. Tests that move the clock or need other settings start a server of their own, so that
/// the shared one is not disturbed.
/// </summary>
public sealed class StageFinishTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;
    // The packaged first stage, as the server judges it.
    private static readonly StageDefinition Stage0 = new StageCatalog().Find(0, 0)!;

    // The first stage whose door closes on its clock; it ends there whatever the score.
    private const int ClosingStage = 6;
    private static readonly StageDefinition Closing = new StageCatalog().Find(0, ClosingStage)!;
    /// <summary>
    /// Static fields are initialised in the order they are written, so this one has to stay below
    /// Closing. It is the edge of what is accepted: one second less is refused.
    /// </summary>
    private static readonly int ClosingShortest = PlayTimeBound.Shortest(Closing, ClosingStage);

    /// <summary>A new player with every stage before the closing stage cleared.</summary>
    private async Task<GameClient> AtClosingStage()
    {
        // Stages are cleared from 0 to 5 in order, because a stage opens only after the one before
        // it. The status is asserted on the way, so a broken setup fails here and not in the test
        // that uses the player.
        var player = await Server.NewPlayer();
        for (var stage = 0; stage < ClosingStage; stage++)
            Assert.Equal(0, (await player.Play("gameFinishRequest.php", Finish.Normal(stage, Finish.Best(0, stage), playtime: Finish.PlayOf(0, stage)))).Status);
        return player;
    }

    /// <summary>
    /// Score, stars expected, and the stage_id expected in the reply, with each score exactly on
    /// its threshold.
    /// </summary>
    public static TheoryData<int, int, int> Scores => new()
    {
        { Stage0.Star1, 1, 0 },
        { Stage0.Star2, 2, 0 },
        { Stage0.Star3, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public async Task A_finish_pays_its_score_in_gold_and_stars_by_the_thresholds(int score, int stars, int stageId)
    {
        // Guards the data: with equal thresholds one score would earn several stars and the
        // expected counts would mean nothing.
        Assert.True(Stage0.Star1 < Stage0.Star2 && Stage0.Star2 < Stage0.Star3);
        var player = await Server.NewPlayer();
        var reply = await player.Play("gameFinishRequest.php", Finish.Normal(0, score));
        Assert.Equal(0, reply.Status);
        // A new player starts with 5000 gold and 5 hearts. The roulette's prize is not known
        // beforehand, so its share is read from the reply and added to the expected sums.
        Assert.Equal((5000 + score + Finish.RouletteGold(reply), 5 + Finish.RouletteHearts(reply), score, score),
            (reply.Int("gold"), reply.Int("heart"), reply.Int("stage_gold"), reply.Int("score")));
        Assert.Equal(stageId, reply.Int("stage_id"));
        Assert.Equal(0, reply["treasures"].GetArrayLength());
        var listed = reply["stage_scores"].EnumerateArray().ToArray();
        // No listed entry counts as 0 stars, while Single fails if stage 0 is listed twice.
        Assert.Equal(stars, listed.Length == 0 ? 0 : listed.Single(s => s.GetProperty("stage_id").GetInt32() == 0).GetProperty("score").GetInt32());
    }

    [Fact]
    public async Task The_same_finish_sent_again_grants_nothing_more_and_gets_the_same_answer()
    {
        var player = await Server.NewPlayer();
        var first = await player.Play("gameFinishRequest.php", Finish.Normal(0, 300, playtime: 120));
        // The form is identical to the first. Equal gold shows that nothing was added, and an
        // equal reward shows that the roulette was not drawn a second time.
        var again = await player.Act("gameFinishRequest.php", Finish.Normal(0, 300, playtime: 120));
        Assert.Equal(first.Int("gold"), again.Int("gold"));
        Assert.Equal((first.Int("stage_gold"), first.Flag("is_best_score")), (again.Int("stage_gold"), again.Flag("is_best_score")));
        Assert.Equal(first["reward"].GetRawText(), again["reward"].GetRawText());
        var other = await player.Play("gameFinishRequest.php", Finish.Normal(0, 301, playtime: 120));
        // Another result is another finish, with its own result roulette's prize.
        Assert.Equal(first.Int("gold") + 301 + Finish.RouletteGold(other), other.Int("gold"));
    }

    [Fact]
    public async Task The_same_result_after_a_whole_play_time_counts_as_a_new_play()
    {
        // Needs its own server because the clock is moved.
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var first = await player.Play("gameFinishRequest.php", Finish.Normal(0, 300, playtime: 60));
        // One second more than the claimed 60 has gone by, time enough for another such play, so
        // the identical form is paid again and not answered as a repeat.
        server.Clock.Advance(TimeSpan.FromSeconds(61));
        var second = await player.Act("gameFinishRequest.php", Finish.Normal(0, 300, playtime: 60));
        // Its score comes again, and the result roulette's prize.
        Assert.Equal(first.Int("gold") + 300 + Finish.RouletteGold(second), second.Int("gold"));
    }

    /// <summary>
    /// Doubling takes both the form's happy flag and the server's own clock: the flag alone pays
    /// 300, the flag within the happy time pays 600, and a finish in that time without the flag
    /// pays 300 again.
    /// </summary>
    [Fact]
    public async Task Gold_is_doubled_only_inside_the_servers_happy_time()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        Assert.Equal(300, (await player.Play("gameFinishRequest.php", Finish.Normal(0, 300, happy: 1))).Int("stage_gold"));
        server.Clock.Advance(TimeSpan.FromHours(2.5));
        Assert.Equal(600, (await player.Play("gameFinishRequest.php", Finish.Normal(0, 300, happy: 1))).Int("stage_gold"));
        Assert.Equal(300, (await player.Play("gameFinishRequest.php", Finish.Normal(0, 300, playtime: 91))).Int("stage_gold"));
    }

    [Fact]
    public async Task Experience_fills_levels_by_the_games_level_table_and_each_level_up_grants_diamonds()
    {
        var player = await Server.NewPlayer();
        var reply = await player.Play("gameFinishRequest.php", Finish.Ranking(20000, playtime: 1800));
        // 2000 experience from level 1 fills the bars of levels 1 to 3 and leaves the rest in level 4.
        var (one, two, three) = (UserLevelData.data[1].exp, UserLevelData.data[2].exp, UserLevelData.data[3].exp);
        // Guards the level table: the expected level 4 holds only while 2000 fills three bars and
        // not the fourth.
        Assert.True(one + two + three <= 2000 && 2000 - one - two - three < UserLevelData.data[4].exp);
        Assert.Equal(4, reply.Int("level"));
        // Three level-ups at 5 diamonds each on top of the starting 30 make 45.
        Assert.Equal((2000 - one - two - three, 30 + 3 * 5), (reply.Int("exp"), reply.Int("cash")));
    }

    /// <summary>
    /// Each row is sent by a new player, for whom only stage 0 and mission 0 are open. The sliced
    /// rows take a good form and change one field so that it contradicts the others, such as
    /// stage_score 400 beside a score of 300. The slices count positions, so a change to the field
    /// order in Finish must be carried over here.
    /// </summary>
    public static TheoryData<string, (string, object)[]> RefusedFinishes => new()
    {
        // A stage not cleared ends on the failure popup and sends nothing.
        { "gameFinishRequest.php", Finish.Normal(0, 0) },
        { "gameFinishRequest.php", Finish.Normal(0, Stage0.Star1 - 1) },
        { "gameMissionListFinishRequest.php", Finish.Mission(0, 0) },
        { "gameFinishRequest.php", Finish.Normal(1, 500) },
        { "gameFinishRequest.php", Finish.Normal(60, 500) },
        { "gameFinishRequest2.php", Finish.Normal(1000, 500) },
        { "gameFinishRequest.php", [.. Finish.Normal(0, 300)[..6], ("stage_score", 400), ("ranking_score", 0)] },
        { "gameFinishRequest.php", [.. Finish.Ranking(500)[..5], ("stage_score", 0), ("ranking_score", 400)] },
        { "gameFinishRequest.php", [.. Finish.Normal(0, 300)[..1], ("score", 20_000_000), .. Finish.Normal(0, 300)[2..]] },
        { "gameMissionListFinishRequest.php", Finish.Mission(1, 500) },
        { "gameMissionListFinishRequest.php", [.. Finish.Mission(0, 500)[..8], ("mission_stage_id", 3)] },
        { "gameMissionListFinishRequest.php", Finish.Normal(0, 300) },
    };

    [Theory]
    [MemberData(nameof(RefusedFinishes))]
    public async Task Finishes_the_game_never_sends_of_stages_not_open_or_with_fields_that_disagree_are_refused(string endpoint, (string, object)[] form)
    {
        var player = await Server.NewPlayer();
        var reply = await player.Play(endpoint, form);
        // Gold still at the starting 5000 shows that the refusal paid nothing.
        Assert.Equal((-5, 5000), (reply.Status, reply.Int("gold")));
    }

    // The most stage 0 and a ranking play of 90 s can pay, from their guests and the best-paying dish of the first store.
    private static readonly int Stage0Bound = (int)ScoreBound.ForAllGuests(Stage0, new StageCatalog().MostPerDish(0));
    /// <summary>
    /// Holds for 90 seconds only, since a ranking play's bound grows with its time; the cases below
    /// send the same score with 10 seconds and expect a refusal.
    /// </summary>
    private static readonly int Ranking90Bound = (int)ScoreBound.ForRankingPlay(new StageCatalog(), 0, 90);
    /// <summary>
    /// Passes the play time as well as the stage, and repeats: false. Like the bounds above, it is
    /// cast to int because the forms carry int scores.
    /// </summary>
    private static readonly int Mission0Bound = (int)ScoreBound.ForPlay(new StageCatalog().Find(0, 100000)!, 100000, 90, new StageCatalog().MostPerDish(0), repeats: false);

    /// <summary>
    /// Cases come in pairs, the bound itself accepted and one more refused. The computed bounds
    /// move along with the rules, while 352 at 24 seconds and 2146 at 99 are written out, so a
    /// change in ScoreBound or in the packaged data shows up there.
    /// </summary>
    public static TheoryData<string, (string, object)[], bool> BoundedFinishes => new()
    {
        { "gameFinishRequest.php", Finish.Normal(0, Stage0Bound), true },
        { "gameFinishRequest.php", Finish.Normal(0, Stage0Bound + 1), false },
        { "gameFinishRequest.php", Finish.Normal(0, 10_000_000), false },
        { "gameFinishRequest2.php", Finish.Normal(0, 10_000_000), false },
        { "gameMissionListFinishRequest.php", Finish.Mission(0, 10_000_000), false },
        { "gameFinishRequest.php", Finish.Ranking(Ranking90Bound, playtime: 90), true },
        { "gameFinishRequest.php", Finish.Ranking(Ranking90Bound + 1, playtime: 90), false },
        { "gameFinishRequest.php", Finish.Ranking(Ranking90Bound, playtime: 10), false },
        // Stage 0 played 24 s and a ranking play of 99 s, where the scripted player scores 204 and 186.
        { "gameFinishRequest.php", Finish.Normal(0, 352, playtime: 24), true },
        { "gameFinishRequest.php", Finish.Normal(0, 353, playtime: 24), false },
        { "gameFinishRequest.php", Finish.Ranking(2146, playtime: 99), true },
        { "gameFinishRequest.php", Finish.Ranking(2147, playtime: 99), false },
        { "gameMissionListFinishRequest.php", Finish.Mission(0, Mission0Bound), true },
        { "gameMissionListFinishRequest.php", Finish.Mission(0, Mission0Bound + 1), false },
    };

    [Theory]
    [MemberData(nameof(BoundedFinishes))]
    public async Task A_finish_above_what_its_stage_can_pay_is_refused_and_grants_nothing(string endpoint, (string, object)[] form, bool accepted)
    {
        var player = await Server.NewPlayer();
        var reply = await player.Play(endpoint, form);
        Assert.Equal(accepted ? 0 : -5, reply.Status);
        // The state is read back with a second request, so the test sees what was stored and not
        // just what the finish replied.
        var after = await player.Act("loadRanking.php");
        Assert.Equal(accepted, after.Int("gold") > 5000);
        // A rank may appear only after an accepted finish with a positive ranking score. The
        // pattern matches a boxed int, so a form holding that score as another number type would
        // count as having none.
        Assert.Equal(accepted && form.Any(f => f is ("ranking_score", int s) && s > 0), after.Has("my_rank"));
    }

    [Fact]
    public async Task Three_forged_finishes_leave_a_new_player_as_it_was()
    {
        // The play times 90, 91 and 92 make three different forms, so each is judged as a finish
        // of its own. A stage_id of -1 afterwards means that no stage is cleared.
        var player = await Server.NewPlayer();
        for (var i = 0; i < 3; i++)
            Assert.Equal(-5, (await player.Play("gameFinishRequest.php", Finish.Normal(0, 10_000_000, playtime: 90 + i))).Status);
        var after = await player.Login();
        Assert.Equal((5000, 1, -1), (after.Int("gold"), after.Int("level"), after.Int("stage_id")));
    }

    [Fact]
    public async Task Mission_stages_open_one_after_another()
    {
        // The counter ranking_score2 moves on with a cleared mission: 1 after mission 0, still 1
        // after mission 1 is played for a single point, and 2 once mission 1 gets its best score.
        var player = await Server.NewPlayer();
        Assert.Equal(1, (await player.Play("gameMissionListFinishRequest.php", Finish.Mission(0, Finish.Best(0, 100000)))).Int("ranking_score2"));
        Assert.Equal(1, (await player.Play("gameMissionListFinishRequest.php", Finish.Mission(1, 1))).Int("ranking_score2"));
        Assert.Equal(2, (await player.Play("gameMissionListFinishRequest.php", Finish.Mission(1, Finish.Best(0, 100001)))).Int("ranking_score2"));
    }

    [Fact]
    public async Task A_cleared_finish_draws_the_result_roulettes_slot_and_pays_its_prize_and_a_failed_one_draws_none()
    {
        var player = await AtClosingStage();
        // Only a stage that closes on its clock can be sent uncleared, hence the way through the
        // earlier stages. One point below the first star at the shortest play time is accepted but
        // fails.
        var failed = await player.Play("gameFinishRequest.php", Finish.Normal(ClosingStage, Closing.Star1 - 1, playtime: ClosingShortest));
        Assert.Equal(0, failed.Status);
        Assert.False(failed.Has("reward"));

        var slots = new HashSet<int>();
        // The running totals start after the failed finish, so its score is already in them.
        var (gold, hearts) = (failed.Int("gold"), failed.Int("heart"));
        for (var play = 0; play < 24; play++)
        {
            // A different play time on each round keeps the 24 forms distinct, so each one draws
            // and pays its own prize.
            var reply = await player.Play("gameFinishRequest.php", Finish.Normal(0, Stage0.Star1, playtime: 100 + play));
            var reward = reply["reward"];
            var slot = reward.GetProperty("slot").GetInt32();
            Assert.InRange(slot, 0, StageGambleData.Slots.Length - 1);
            // The slot is the server's choice, so the expected prize is looked up from the slot it
            // reports.
            var (kind, value) = StageGambleData.Prize(slot, 0);
            Assert.Equal((kind, value, 1), (reward.GetProperty("type").GetString(), reward.GetProperty("value").GetInt32(), reward.GetProperty("quantity").GetInt32()));
            // Stage, level and income awards may fall due during these plays, so they are added
            // from the reply too; otherwise the totals would drift.
            gold += Stage0.Star1 + Finish.RouletteGold(reply) + reply.Int("award_stage_gold") + reply.Int("award_level_gold") + reply.Int("award_income_gold");
            hearts += Finish.RouletteHearts(reply);
            Assert.Equal((gold, hearts), (reply.Int("gold"), reply.Int("heart")));
            slots.Add(slot);
        }
        // A roulette stuck on one slot would pass the checks inside the loop and fail here.
        Assert.True(slots.Count > 1);
    }

    public static TheoryData<string, (string, object)[], int> VideoOffers => new()
    {
        // the finish before the video, the most the video after it pays (0: the result screen offers none)
        { "gameFinishRequest.php", Finish.Normal(0, 340), 680 },
        { "gameFinishRequest.php", Finish.Ranking(340), 0 },
        { "gameMissionListFinishRequest.php", Finish.Mission(0, Finish.Best(0, 100000)), Finish.Best(0, 100000) },
    };

    [Theory]
    [MemberData(nameof(VideoOffers))]
    public async Task Bonus_gold_of_a_watched_video_is_what_the_result_screen_offered_and_paid_once(string endpoint, (string, object)[] finish, int offered)
    {
        var player = await Server.NewPlayer();
        var before = (await player.Play(endpoint, finish)).Int("gold");
        // One more than the offer is tried first. Its refusal must not use the offer up, since the
        // exact amount is paid next, and only the claim after that is refused. With an offer of 0
        // this asks for 1 and the test ends.
        Assert.Equal(-5, (await player.Act("freeGoldAwardRequest.php", ("reward_digit", offered + 1))).Status);
        if (offered == 0) return;
        var bonus = await player.Act("freeGoldAwardRequest.php", ("reward_digit", offered));
        Assert.Equal((0, before + offered), (bonus.Status, bonus.Int("gold")));
        Assert.Equal(-5, (await player.Act("freeGoldAwardRequest.php", ("reward_digit", offered))).Status);
    }

    public static TheoryData<int, int, bool> ClosingStageFinishes => new()
    {
        // score, play time, accepted
        { Closing.Star1 - 1, ClosingShortest, true },
        { 1, ClosingShortest, true },
        { 0, ClosingShortest, false },
        { Closing.Star1 - 1, ClosingShortest - 1, false },
    };

    [Theory]
    [MemberData(nameof(ClosingStageFinishes))]
    public async Task A_stage_that_closes_on_its_clock_sends_a_score_short_of_its_first_star_which_pays_it_and_clears_nothing(int score, int playtime, bool accepted)
    {
        var player = await AtClosingStage();
        // The stages cleared on the way have already paid gold, so the balance is taken here and
        // not assumed.
        var before = (await player.Login()).Int("gold");
        var reply = await player.Play("gameFinishRequest.php", Finish.Normal(ClosingStage, score, playtime));
        Assert.Equal(accepted ? 0 : -5, reply.Status);
        var after = await player.Login();
        // An accepted finish adds exactly its score, with no roulette prize on top, and the last
        // cleared stage stays 5.
        Assert.Equal((before + (accepted ? score : 0), ClosingStage - 1), (after.Int("gold"), after.Int("stage_id")));
        Assert.DoesNotContain(after["stage_scores"].EnumerateArray(), s => s.GetProperty("stage_id").GetInt32() == ClosingStage && s.GetProperty("score").GetInt32() > 0);
        // The result screen of a stage not cleared offers no video; a refused finish leaves the last one's offer.
        if (accepted)
            Assert.Equal(-5, (await player.Act("freeGoldAwardRequest.php", ("reward_digit", 1))).Status);
    }

    [Fact]
    public async Task From_stage_20_on_the_video_pays_the_score_once()
    {
        var player = await Server.NewPlayer();
        // Runs up to and including stage 20, so that the offer standing afterwards is the one from
        // that stage.
        for (var stage = 0; stage <= 20; stage++)
            Assert.Equal(0, (await player.Play("gameFinishRequest.php", Finish.Normal(stage, Finish.Best(0, stage), playtime: Finish.PlayOf(0, stage)))).Status);
        var score = Finish.Best(0, 20);
        // On stage 0 a video pays up to twice the score; here one more than the score itself is
        // already refused.
        Assert.Equal(-5, (await player.Act("freeGoldAwardRequest.php", ("reward_digit", score + 1))).Status);
        Assert.Equal(0, (await player.Act("freeGoldAwardRequest.php", ("reward_digit", score))).Status);
    }

    /// <summary>
    /// Progress is 0 before a finish and 1 after it. The second request without another finish
    /// still gives 1, so asking does not move it on.
    /// </summary>
    [Fact]
    public async Task On_event_days_each_finish_moves_the_event_progress_on_once()
    {
        await using var server = await TestServer.Start("EventsDay=1");
        var player = await server.NewPlayer();
        Assert.Equal(0, (await player.Act("eventsFinishRequest.php")).Int("sun_stage_id"));
        await player.Play("gameFinishRequest.php", Finish.Normal(0, 300));
        Assert.Equal(1, (await player.Act("eventsFinishRequest.php")).Int("sun_stage_id"));
        Assert.Equal(1, (await player.Act("eventsFinishRequest.php")).Int("sun_stage_id"));
    }
}
