/*
 * Checks how a finished stage reacts to the replies for its finish, event report and ranking
 * update, using scripted answers in place of a server. A test opens a stage with Cleared, queues
 * outcomes by file name with Reply or Fail, and then calls Clear, which sets the score, ends the
 * stage and steps a few frames. Each request takes one queued outcome and a request that finds
 * none stays waiting, so replies must be queued before the call or tap that sends the request. The
 * tests then read the user, the game, the popups and the list of files sent.
 */
using Platform.Json;
using static StageFinishForm;

namespace Game.Tests.Stage.End;

public class StageFinishTests
{
    /// <summary>
    /// Cash 40 is ten more than the 30 Cleared gives the user, so applying this reply must show up
    /// as a bonus of 10.
    /// </summary>
    private const string kAccepted = """{"status":0,"score":250,"cash":40,"is_best_score":1,"level_up_reward":{},"reward":{"slot":3}}""";

    /// <summary>
    /// Opens the stage without ending it; Clear does that. The test's own arrange runs after the
    /// defaults of one heart and 30 cash, so it can override them.
    /// </summary>
    private static StageEndView Cleared(Action<UserManager, GameManager>? arrange = null) =>
        new(arrange: (user, game) =>
        {
            user.newHeart = 1;
            user.cash = 30;
            arrange?.Invoke(user, game);
        });

    /// <summary>
    /// The fixture's star thresholds are 100, 200 and 300, so a score of 250 stands for two stars.
    /// The heart count must go from 1 to 2, a single heart for a single accepted reply.
    /// </summary>
    [Fact]
    public void An_accepted_finish_applies_its_reply_once_and_opens_the_success_screen()
    {
        var view = Cleared().Reply(kFinish, kAccepted).Clear(250);

        Assert.Equal([kFinish], view.Sent);
        Assert.Equal(2, view.User.newHeart);
        // The reply's total of 40 less the 30 already held.
        Assert.Equal(10, view.User.bonus_cash);
        Assert.Equal(3, view.Game.stage_gamble_result);
        Assert.True(view.Game.isBestScore);
        Assert.Equal(2, view.User.stage_scores[StageEndViewStage]);
        Assert.Equal(2, view.User.GetStageScore(0, StageEndViewStage));
        Assert.True(view.Shown(GameSceneBuilder.kMissionSuccess));
        Assert.False(SpriteManager.loading!.ActiveSelf);
        Assert.False(view.Engine.Enabled);
    }

    private const int StageEndViewStage = Engine.StageView.kFixtureStage;

    /// <summary>
    /// The drawn slot is kept as the result even when it cannot be placed: slot 9 is off the board
    /// and a reward without a slot gives -1. In those two cases no cell is replaced, yet the prize
    /// still counts as paid.
    /// </summary>
    [Theory]
    [InlineData("{\"slot\":5,\"type\":\"gold\",\"value\":777,\"quantity\":1}", 5, true)]
    [InlineData("{\"slot\":0,\"type\":\"heart\",\"value\":3,\"quantity\":1}", 0, true)]
    [InlineData("{\"slot\":9,\"type\":\"gold\",\"value\":777,\"quantity\":1}", 9, false)]
    [InlineData("{\"type\":\"gold\",\"value\":777,\"quantity\":1}", -1, false)]
    public void The_finish_reward_lays_out_the_result_roulette_with_the_paid_prize_in_the_slot_the_server_drew(string reward, int slot, bool onTheBoard)
    {
        var view = Cleared().Reply(kFinish, "{\"status\":0,\"reward\":" + reward + "}").Clear(250);

        Assert.Equal((slot, true), (view.Game.stage_gamble_result, view.Game.stage_gamble_paid));
        var paid = JsonItem.ParseObject(reward)!;
        for (var i = 0; i < Constants.kGambleItemCount; i++)
        {
            var item = view.Game.stage_gamble_items[i]!;
            // The paid prize replaces the cell of the drawn slot; the other cells must keep the
            // prize StageGambleData gives for that position and stage.
            var expected = i == slot && onTheBoard ? (paid["type"]!.AsText(), paid["value"]!.AsInt()) : StageGambleData.Prize(i, StageEndViewStage);
            Assert.Equal(expected, (item.type!, item.value));
        }
    }

    [Fact]
    public void A_finish_without_a_reward_opens_no_result_roulette()
    {
        // The flag starts out true, so finding it false proves that a reply without a reward
        // clears it instead of leaving the previous stage's value.
        var view = Cleared((_, game) => game.stage_gamble_paid = true).Reply(kFinish, "{\"status\":0}").Clear(250);

        Assert.False(view.Game.stage_gamble_paid);
    }

    /// <summary>
    /// Two requests go out together, and just the finish gets an unreadable answer. The retry must
    /// repeat that one and leave the answered ranking update alone, and the heart may come only
    /// with the accepted reply.
    /// </summary>
    [Fact]
    public void A_reply_that_cannot_be_read_opens_the_retry_whose_retry_sends_the_finish_alone_and_gives_one_heart()
    {
        var view = Cleared((user, game) =>
        {
            user.saveStageId = 25;
            // A list of zeros is beaten by 250, and together with saved stage 25 this makes a
            // ranking update due.
            game.rankingListScore = new int[11];
        });
        view.Reply(kFinish, "<html>busy</html>").Reply(kRankingUpdate, "{\"status\":0}").Clear(250);

        Assert.True(view.Shown(GameSceneBuilder.kNetworkRetryPopup));
        Assert.Equal(1, view.User.newHeart);
        Assert.False(view.Shown(GameSceneBuilder.kMissionSuccess));

        // The first finish reply has been used up, so the answer to the second is queued before
        // the retry button is tapped.
        view.Reply(kFinish, kAccepted);
        view.Tap(GameSceneBuilder.kNetworkRetryPopup, NetworkRetryPopup.kRetryButton);
        view.Step(3);

        Assert.Equal([kFinish, kRankingUpdate, kFinish], view.Sent);
        Assert.Equal(2, view.User.newHeart);
        Assert.True(view.Shown(GameSceneBuilder.kMissionSuccess));
        Assert.False(view.Shown(GameSceneBuilder.kNetworkRetryPopup));
    }

    /// <summary>
    /// No reply means no verdict: the free-game flag and the stars must be as they were before the
    /// finish, so that a retry starts from the same state.
    /// </summary>
    [Fact]
    public void A_failed_transfer_changes_nothing_until_the_retry_is_answered()
    {
        var view = Cleared((_, game) => game.free_game_on = true).Fail(kFinish).Clear(250);

        Assert.True(view.Shown(GameSceneBuilder.kNetworkRetryPopup));
        Assert.True(view.Game.free_game_on);
        Assert.Equal(0, view.User.stage_scores[StageEndViewStage]);
    }

    [Fact]
    public void An_event_reply_that_cannot_be_read_is_sent_again_without_a_second_heart()
    {
        // An events day of 1 makes the stage send an event report besides the finish.
        var view = Cleared((_, _) => Singleton<GameConfigManager>.Instance!.eventsDay = 1);
        view.Reply(kFinish, kAccepted).Reply(kEventFinish, "").Clear(250);

        Assert.True(view.Shown(GameSceneBuilder.kNetworkRetryPopup));
        Assert.False(SpriteManager.loading!.ActiveSelf);

        // The finish was accepted and gave its heart already, so the retry has to send the event
        // report alone; repeating the finish would raise the hearts to 3.
        view.Reply(kEventFinish, "{\"status\":0,\"events_stage_progress\":4}");
        view.Tap(GameSceneBuilder.kNetworkRetryPopup, NetworkRetryPopup.kRetryButton);
        view.Step(3);

        Assert.Equal([kFinish, kEventFinish, kEventFinish], view.Sent);
        Assert.Equal(2, view.User.newHeart);
        Assert.True(view.Shown(GameSceneBuilder.kMissionSuccess));
        Assert.False(SpriteManager.loading!.ActiveSelf);
    }

    /// <summary>
    /// A refusal, a missing status and a status that is no number are treated alike: the reply can
    /// be read, so no retry is needed, but its contents are ignored. Progress stays at 3 and the
    /// results open anyway, because the finish itself was accepted.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":-5,\"sun_stage_id\":9}")]
    [InlineData("{\"sun_stage_id\":9}")]
    [InlineData("{\"status\":\"abc\",\"sun_stage_id\":9}")]
    public void A_refused_event_report_moves_no_event_progress_and_the_results_open(string reply)
    {
        var view = Cleared((user, _) => (Singleton<GameConfigManager>.Instance!.eventsDay, user.events_stage_progress) = (1, 3));
        view.Reply(kFinish, kAccepted).Reply(kEventFinish, reply).Clear(250);

        Assert.Equal(3, view.User.events_stage_progress);
        Assert.True(view.Shown(GameSceneBuilder.kMissionSuccess));
        Assert.False(SpriteManager.loading!.ActiveSelf);
    }

    /// <summary>
    /// These replies are readable JSON, so they lead to a message, not to the retry popup. Several
    /// carry gold or hearts that must not reach the user.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":-5}")]
    // A reply counts as accepted only when its status says so.
    [InlineData("{}")]
    [InlineData("{\"status\":\"abc\",\"gold\":99999,\"heart\":9}")]
    [InlineData("{\"status\":0.5,\"gold\":99999}")]
    [InlineData("{\"status\":null,\"gold\":99999}")]
    public void A_refused_finish_says_so_keeps_no_stars_and_gives_no_heart(string reply)
    {
        var view = Cleared();
        var (gold, hearts) = (view.User.gold, view.User.heart);
        // A score of 300 would earn all three stars, which makes the zeros below meaningful.
        view.Reply(kFinish, reply).Clear(300);

        Assert.True(view.Shown(GameSceneBuilder.kMessagePopup));
        Assert.Equal((gold, hearts), (view.User.gold, view.User.heart));
        Assert.Equal(0, view.User.stage_scores[StageEndViewStage]);
        Assert.Equal(0, view.User.GetStageScore(0, StageEndViewStage));
        Assert.Equal(1, view.User.newHeart);
        Assert.False(view.Shown(GameSceneBuilder.kMissionSuccess));

        view.Tap(GameSceneBuilder.kMessagePopup, MessagePopup.kOk);
        // Confirming the message leads to the lobby, so a refused player is not left in the ended
        // stage.
        view.Step(2);
        Assert.Equal(Constants.SCENE_MAP, view.View.Driver.Engine.Scenes.Current);
    }

    /// <summary>
    /// The score travels as ranking_score and the prize comes back as stage_gold. The ranking
    /// result opens where a normal stage would show the success screen.
    /// </summary>
    [Fact]
    public void A_ranking_stage_stores_no_stars_and_opens_the_ranking_result()
    {
        var view = new StageEndView(10002, (user, _) => user.stage_scores[10] = 0);
        view.Reply(kFinish, "{\"status\":0,\"stage_gold\":1234}").Clear(5000);

        Assert.Contains("ranking_score=5000", view.BodyOf(kFinish));
        Assert.Equal(1234, view.Game.ranking_get_gold);
        Assert.Equal(0, view.User.GetStageScore(0, 10002));
        Assert.True(view.Shown(GameSceneBuilder.kRankingResult));
    }

    /// <summary>
    /// With 250 points the player passes 200, the second entry, but not 900, so an accepted update
    /// moves the rank from 4 to 2. A refusal, a missing status or unreadable text leaves it at 4.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":0}", 2, true)]
    [InlineData("{\"status\":-5}", 4, false)]
    [InlineData("{}", 4, false)]
    [InlineData("not json", 4, false)]
    public void The_rank_changes_only_on_an_accepted_ranking_update(string reply, int rank, bool shown)
    {
        var view = Cleared((user, game) =>
        {
            user.saveStageId = 25;
            game.rankingListScore = [0, 900, 200, 150, 100, 90, 80, 70, 60, 50, 40];
            game.myRanking = 4;
        });
        view.Reply(kFinish, "{\"status\":0}").Reply(kRankingUpdate, reply).Clear(250);

        Assert.Equal(rank, view.Game.myRanking);
        Assert.Equal(shown, view.Game.rankingShowUpdated);
        // Holds for all four replies: whether or not the update was accepted, no stage's list
        // counts as loaded afterwards.
        Assert.Equal(-1, view.Game.rankingLoadedStage);
    }

    /// <summary>
    /// The finish has no scripted reply and stays open while the ranking update is answered, so the
    /// loading indicator must survive the first of the two answers.
    /// </summary>
    [Fact]
    public void One_reply_does_not_hide_the_indicator_while_the_other_request_waits()
    {
        var view = Cleared((user, game) =>
        {
            user.saveStageId = 25;
            game.rankingListScore = new int[11];
        });
        view.Reply(kRankingUpdate, "{\"status\":0}").Clear(250);

        Assert.Equal([kFinish, kRankingUpdate], view.Sent);
        Assert.True(SpriteManager.loading!.ActiveSelf);
    }
}
