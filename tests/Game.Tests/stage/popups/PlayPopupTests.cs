/*
 * Opens each popup of a running stage through the engine, presses its buttons and checks the
 * stage, the user's data, the requests sent and the scene that follows. The stage is held through
 * the engine's Enabled flag: a popup that stops play clears it, and only an answer that resumes
 * play sets it again. Server replies are queued before the button is pressed, and some results
 * appear only after further frames, so the Step calls between a tap and its checks are part of
 * what is tested.
 */
using Game.Tests.Stage.End;
using Game.Tests.Support;
using Platform.Building;
using static GameSceneBuilder;
using static StageFinishForm;

namespace Game.Tests.Stage.Popups;

public class PlayPopupTests
{
    [Fact]
    public void The_pause_stops_the_stage_and_the_back_key_resumes_it()
    {
        var view = new StageEndView();
        view.Engine.Pause();

        // The pause takes effect within the call: no frame is run before these checks.
        Assert.True(view.Shown(kPause));
        Assert.False(view.Engine.Enabled);
        Assert.False(view.Engine.pauseButton!.ActiveSelf);

        view.View.Driver.PressBack();
        view.View.Driver.ReleaseBack();
        view.Step();

        Assert.False(view.Shown(kPause));
        Assert.True(view.Engine.Enabled);
        Assert.True(view.Engine.pauseButton!.ActiveSelf);
    }

    [Fact]
    public void The_switches_flip_the_options_and_show_them()
    {
        var view = new StageEndView();
        view.Engine.Pause();
        view.Step();

        view.Tap(kPause, PopUpPauseScript.kToggleSound);
        view.Tap(kPause, PopUpPauseScript.kToggleMusic);

        // Both options start switched on, so one tap each must leave them off, and the button's
        // picture must change along with the stored value.
        Assert.False(view.User.optionSound);
        Assert.False(view.User.optionMusic);
        Assert.Equal(StagePopupSprites.kSoundOff, view.View.Driver.Find(StageEndView.Path(kPause) + "/" + PopUpPauseScript.kToggleSound)!.Get<Platform.Widgets.AtlasSprite>()!.SpriteName);
        Assert.Equal(StagePopupSprites.kMusicOff, view.View.Driver.Find(StageEndView.Path(kPause) + "/" + PopUpPauseScript.kToggleMusic)!.Get<Platform.Widgets.AtlasSprite>()!.SpriteName);
    }

    [Fact]
    public void Quitting_a_normal_stage_goes_back_to_the_lobby_unreported()
    {
        var view = new StageEndView();
        // A score is set to show that it makes no difference here: leaving a normal stage sends
        // nothing.
        view.Game.score = 250;
        view.Engine.Pause();
        view.Step();

        view.Tap(kPause, PopUpPauseScript.kQuitButton);

        Assert.Empty(view.Sent);
        Assert.Equal(Constants.SCENE_MAP, view.Scene);
        Assert.True(SpriteManager.loading!.ActiveSelf);
    }

    [Theory]
    [InlineData(120, true)]
    [InlineData(0, false)]
    public void Quitting_a_ranking_stage_with_a_score_reports_it(int score, bool reported)
    {
        // Stage 10001 is a ranking stage, where a score above zero is reported on quitting. The
        // game scene is still there after the report goes out, while a score of 0 leads straight
        // to the map.
        var view = new StageEndView(10001);
        view.Game.score = score;
        view.Engine.Pause();
        view.Step();

        view.Tap(kPause, PopUpPauseScript.kQuitButton);
        // The report goes out the frame after.
        view.Step();

        Assert.Equal(reported ? [kFinish] : [], view.Sent);
        Assert.Equal(reported ? Constants.SCENE_GAME : Constants.SCENE_MAP, view.Scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_development_buttons_are_built_in_debug_builds_only(bool debug)
    {
        var driver = GameDriver.Started(debugBuild: debug);
        // The popup is built alone under an empty root, so only the debug flag can decide whether
        // the buttons exist.
        var pause = PopUpPauseScript.Build(driver.Engine.Root("Fixture"));

        foreach (var name in PopUpPauseScript.kStageClears.Append(PopUpPauseScript.kStageFailed))
            Assert.Equal(debug, pause.Find(name) != null);
    }

    [Fact]
    public void A_declined_continue_leads_to_the_failure_one_frame_later_without_a_report()
    {
        var view = new StageEndView();
        view.Engine.StartGameContinue();
        Assert.True(view.Shown(kGameContinue));
        Assert.False(view.Engine.Enabled);
        view.Step();

        view.View.Driver.Tap(StageEndView.Path(kGameContinue) + "/" + PopUpContinueScript.kQuitButton);
        // The offer only notes the refusal when tapped; the failure popup has to wait for the next
        // frame.
        Assert.False(view.Shown(kMissionFailed));
        view.Step();

        Assert.False(view.Engine.availGameContinue);
        Assert.True(view.Shown(kMissionFailed));
        Assert.False(view.Shown(kGameContinue));
        Assert.False(view.Engine.Enabled);
        Assert.Empty(view.Sent);
    }

    [Fact]
    public void A_revive_the_server_confirms_puts_the_stage_back_with_the_failure_reason_reset()
    {
        // The user owns exactly the 5 the revive costs, the lowest amount that can pay for it.
        var view = new StageEndView(arrange: (user, _) => user.cash = 5);
        view.Game.mission_failed_type = _Mission_Failed_Type.TIME_OVER;
        view.Engine.timeOverFlag = true;
        var clock = view.Engine.missionSecond;
        view.Engine.StartGameContinue();
        view.Step();
        Assert.Equal("-5", view.View.Driver.TextOf(StageEndView.Path(kGameContinue) + "/" + PopUpContinueScript.kContinueButton + "/" + PopUpContinueScript.kCost));

        view.Reply(PopUpContinueScript.kRevive, "{\"status\":0,\"cash\":0}");
        view.Tap(kGameContinue, PopUpContinueScript.kContinueButton);
        view.Step(2);

        Assert.False(view.Shown(kGameContinue));
        Assert.True(view.Engine.Enabled);
        Assert.False(view.Engine.timeOverFlag);
        // The revive adds 62 seconds to the clock as it stood before the offer.
        Assert.Equal(clock + 62, view.Engine.missionSecond);
        // The old reason must not stay behind, or a later failure could be shown as time running
        // out. GAUGE_OVER is the value it goes back to.
        Assert.Equal(_Mission_Failed_Type.GAUGE_OVER, view.Game.mission_failed_type);
        Assert.True(view.Engine.availGameContinue);
        Assert.Equal(0, view.User.cash);
    }

    [Fact]
    public void A_continue_pressed_again_after_a_lost_reply_sends_the_same_request_id_and_a_later_offer_a_new_one()
    {
        var view = new StageEndView(arrange: (user, _) => user.cash = 10);
        view.Engine.StartGameContinue();
        view.Step();
        // Two outcomes are queued in order: the first press loses its reply, the second gets an
        // accepting one.
        view.Fail(PopUpContinueScript.kRevive).Reply(PopUpContinueScript.kRevive, "{\"status\":0,\"cash\":5}");

        view.Tap(kGameContinue, PopUpContinueScript.kContinueButton);
        view.Step(2);
        Assert.True(view.Shown(kGameContinue));
        // The body is kept from the failed attempt, to be compared with the one sent by the second
        // press.
        var first = view.BodyOf(PopUpContinueScript.kRevive);
        view.Tap(kGameContinue, PopUpContinueScript.kContinueButton);
        view.Step(2);
        Assert.False(view.Shown(kGameContinue));

        // The whole body has to match, request id included, so that both presses stand for one
        // purchase.
        Assert.Equal(first, view.BodyOf(PopUpContinueScript.kRevive));
        Assert.Matches("&request_id=[0-9a-f]{32}$", first);
        // A new offer is a new purchase, and its id must differ from the one already used.
        view.Engine.StartGameContinue();
        view.Step();
        view.Reply(PopUpContinueScript.kRevive, "{\"status\":0,\"cash\":0}");
        view.Tap(kGameContinue, PopUpContinueScript.kContinueButton);
        view.Step(2);
        Assert.NotEqual(first, view.BodyOf(PopUpContinueScript.kRevive));
    }

    [Theory]
    [InlineData(5, "{\"status\":-1}", true)]
    // Only a status of 0 accepts: the diamonds the reply names are not taken.
    [InlineData(5, "{\"cash\":0}", true)]
    [InlineData(5, "{\"status\":\"abc\",\"cash\":0}", true)]
    [InlineData(4, null, false)]
    public void A_refused_or_unaffordable_revive_leaves_the_offer_open(int cash, string? reply, bool sent)
    {
        var view = new StageEndView(arrange: (user, _) => user.cash = cash);
        view.Engine.StartGameContinue();
        view.Step();
        // No reply is queued for the row with 4 in cash: that is one short of the price, so
        // nothing may be sent.
        if (reply != null)
            view.Reply(PopUpContinueScript.kRevive, reply);

        view.Tap(kGameContinue, PopUpContinueScript.kContinueButton);
        view.Step(2);

        Assert.Equal(sent ? [PopUpContinueScript.kRevive] : [], view.Sent);
        Assert.True(view.Shown(kGameContinue));
        Assert.False(view.Engine.Enabled);
        // The loading screen has to go away after a refusal too, or it would cover the offer the
        // player can still answer.
        Assert.False(SpriteManager.loading!.ActiveSelf);
        Assert.Equal(cash, view.User.cash);
    }

    [Fact]
    public void The_staff_change_resumes_with_the_substitute_waiter_and_twelve_seconds()
    {
        var view = new StageEndView(arrange: (_, game) => game.sub_serve = 3);
        var clock = view.Engine.missionSecond;
        view.Engine.StartRankingChange();
        view.Step();

        view.Tap(kRankingChange, RankingChangeScript.kOk);

        Assert.True(view.Engine.Enabled);
        Assert.Equal(3, view.Engine.serveIndex);
        // The substitute brings 12 seconds on top of the clock read before the change.
        Assert.Equal(clock + 12, view.Engine.missionSecond);
        Assert.False(view.Shown(kRankingChange));
    }

    [Theory]
    [InlineData(65, false, "[ヒント]シェフのアップグレード")]
    [InlineData(65, true, null)]
    [InlineData(4, false, null)]
    public void The_failure_types_the_hint_of_its_early_stage(int stage, bool hard, string? hint)
    {
        // Stage 65 has a hint only in normal mode: the same stage played hard gives none, and
        // neither does stage 4.
        var view = new StageEndView(stage, (_, game) => game.hardStage = hard);
        view.Game.mission_failed_type = _Mission_Failed_Type.SHORTFALL_SCORE;
        view.Engine.StartMissionFailed();
        // The hint is typed letter by letter, so time has to pass before the full text can be
        // compared.
        view.View.Driver.RunFor(5);

        Assert.Equal(hint != null, view.Popup(kMissionFailed, PopUpMissionFailedScript.kHelpTextBG).ActiveSelf);
        if (hint != null)
            Assert.Equal(hint, view.TextOf(kMissionFailed, PopUpMissionFailedScript.kHelpTextBG + "/" + PopUpMissionFailedScript.kLabelHelp));
        Assert.Equal("failed_text04", view.Popup(kMissionFailed, PopUpMissionFailedScript.kFailedText).Get<Platform.Widgets.AtlasSprite>()!.SpriteName);
        Assert.True(view.Engine.screenSprite!.ActiveSelf);
        Assert.False(view.User.stageClear);
    }

    [Theory]
    [InlineData(PopUpMissionFailedScript.kHomeButton, 99)]
    [InlineData(PopUpMissionFailedScript.kRetryButton, StageEndViewStage)]
    [InlineData(PopUpMissionFailedScript.kTip, PopUpMissionFailedScript.kTipOfStaff)]
    public void Every_failure_button_goes_to_the_lobby_with_its_stage_for_the_map(string button, int next)
    {
        // The preset 99 tells the buttons apart: home leaves it alone, retry replaces it with the
        // stage just played, and the tip with its own value.
        var view = new StageEndView(arrange: (_, game) => game.nextStage = 99);
        view.Engine.StartMissionFailed();
        view.Step();

        view.Tap(kMissionFailed, button);

        Assert.Equal(next, view.Game.nextStage);
        Assert.Equal(Constants.SCENE_MAP, view.Scene);
    }

    /// <summary>
    /// Attribute arguments must be constants, and this gives the fixture's stage a short name for
    /// the row above.
    /// </summary>
    private const int StageEndViewStage = Engine.StageView.kFixtureStage;

    [Fact]
    public void The_message_box_runs_its_callback_once()
    {
        var view = new StageEndView();
        var box = view.Engine.m_oPopupMessage!.Get<MessagePopup>()!;
        var runs = 0;
        box.OnMessage("テスト", () => runs++);
        Assert.Equal("テスト", view.TextOf(kMessagePopup, MessagePopup.kMessage));

        box.CloseMessage();
        // The second close must find no callback left to run.
        box.CloseMessage();

        Assert.Equal(1, runs);
        Assert.False(view.Shown(kMessagePopup));
    }

    /// <summary>The player goes by the caption: the button that wears it is the one pressed.</summary>
    [Theory]
    [InlineData(BoxSprites.kOkBrown, true)]
    [InlineData(BoxSprites.kCancelBrown, false)]
    public void Either_review_answer_claims_the_reward_and_returns_to_the_lobby_and_only_the_ok_opens_the_store_page(string caption, bool page)
    {
        var view = new StageEndView(arrange: (user, _) => user.reviewRewardCount = 4);
        view.Popup(kReviewPopup).SetActive(true);
        view.Reply(ReviewPopup.kReview, "{\"status\":0}");

        // Looks the button up by the picture it wears, not by its object name. Single makes the
        // test fail if both buttons wear the caption or neither does.
        var button = new[] { ReviewPopup.kOkButton, ReviewPopup.kCancelButton }
            .Single(name => view.Popup(kReviewPopup, name).Get<Platform.Widgets.AtlasSprite>()!.SpriteName == caption);
        view.Tap(kReviewPopup, button);
        // The answer has to be sent, its reply handled and the scene changed, which takes several
        // frames.
        view.Step(3);

        Assert.True(view.User.review_reward);
        Assert.Equal(0, view.User.reviewRewardCount);
        // Both answers claim the reward, so an opened address is the only difference between them.
        Assert.Equal(page, view.View.Driver.Device!.OpenedAddresses.Any());
        Assert.Equal(Constants.SCENE_MAP, view.Scene);
    }

    [Fact]
    public void The_review_question_asked_on_leaving_the_result_screen_is_drawn_in_front_of_it()
    {
        var view = new StageEndView();
        view.Popup(ResultScreensBuilder.kMissionSuccess).SetActive(true);
        view.Popup(kReviewPopup).SetActive(true);
        view.Step(60);

        var list = new Platform.Rendering.DrawList();
        // Items stand in drawing order, so whatever comes later in the list covers what came
        // before.
        list.Build(view.View.Driver.Engine);
        var contents = list.Items.ToArray().Select(i => i.Content ?? "").ToList();
        var lastOfResult = contents.FindLastIndex(c => c.StartsWith(ResultSprites.kAtlas + "/", StringComparison.Ordinal));
        var review = contents.IndexOf(LobbySprites.kAtlas + "/" + BoxSprites.kMessageBoxBrown);
        // The lower bound of 0 demands that the result screen is drawn at all, since a search
        // without a match gives -1. A missing message box fails too, as the upper bound would then
        // be -2.
        Assert.InRange(lastOfResult, 0, review - 1);
    }
}

