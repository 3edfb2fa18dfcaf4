using Platform.Ads;
using Platform.Logging;
using Platform.Widgets;

namespace Game.Tests.Stage.Results;

public class SuccessScreenTests
{
    private const string kScreen = ResultFixture.kSuccess;
    private readonly ResultFixture fixture = new();

    private PopUpMissionSuccessScript Screen => fixture.Success;

    /// <summary>
    /// The cast gives access to NextResult, which decides how the next video ends, and to Shown,
    /// which records the requested placements.
    /// </summary>
    private StandInPlacementVideoAds Ads => (StandInPlacementVideoAds)AdServices.Of(fixture.Engine).Placements;

    private bool Touchable(string child) => fixture.Any(kScreen + "/" + child)!.Get<Button>()!.TouchArea.Enabled;

    private void OpenWith(int score, int stage = 5)
    {
        fixture.Game.score = score;
        fixture.Game.game_stage = stage;
        fixture.Open(kScreen);
    }

    /// <summary>Runs until the level bar has handed over and the buttons are on.</summary>
    private void RunToButtons() =>
        Assert.True(fixture.Driver.RunUntil(() => Screen.mode == 2 && Touchable(PopUpMissionSuccessBuilder.kCloseButton), 20));

    /// <summary>
    /// The step is a fiftieth of the score, rounded down but at least 1: 1000 counts by 20 in 50
    /// frames, 30 counts by 1 in 30 frames, and 0 still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(1000, 20, 50)]
    [InlineData(30, 1, 30)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 1, 1)]
    public void The_score_counts_up_a_fiftieth_a_frame_after_the_opening_motion_and_zero_does_not_stall(int score, int step, int frames)
    {
        OpenWith(score);
        var shown = new List<string?>();
        for (var frame = 0; frame < 500 && Screen.mode < 2; frame++)
        {
            fixture.Driver.Step();
            // Frames of the opening motion, where mode is 0, are left out; the frame that reaches
            // mode 2 is still recorded because the check comes after the step.
            if (Screen.mode > 0)
                shown.Add(fixture.Text(kScreen + "/Score"));
        }

        Assert.Equal(step, Screen.count.scorePlusInc);
        Assert.Equal(frames, shown.Count);
        Assert.Equal(VNT.ToCommaString(score), shown[^1]);
        // Skipped for one-frame counts: a score of 0 has a step of 1 but shows "0", as the count
        // stops at the score.
        if (frames > 1)
            Assert.Equal(VNT.ToCommaString(step), shown[0]);
        RunToButtons();
    }

    /// <summary>
    /// The fixture places the stars at 300, 600 and 900, and reaching a limit is enough: 299 earns
    /// none, 300 earns one, 899 still has two.
    /// </summary>
    [Theory]
    [InlineData(299, 0)]
    [InlineData(300, 1)]
    [InlineData(600, 2)]
    [InlineData(899, 2)]
    [InlineData(900, 3)]
    public void Each_stamp_leads_to_the_next_and_the_last_one_to_the_level_bar(int score, int stars)
    {
        OpenWith(score);
        RunToButtons();

        Assert.Equal(stars, Screen.starNum);
        for (var star = 1; star <= 3; star++)
        {
            Assert.Equal(star <= stars, fixture.Shown(kScreen + "/Star" + star));
            Assert.Equal(star <= stars, fixture.Shown(kScreen + "/StarAni" + star));
        }
        Assert.Equal(["300", "600", "900"], Enumerable.Range(1, 3).Select(k => fixture.Text(kScreen + "/Score" + k)));
        Assert.Equal(stars == 0, fixture.Shown(kScreen + "/" + PopUpMissionSuccessScript.kFailedText));
        Assert.Equal(stars == 0 ? null : Screen.secondaryAd_, Screen.secondaryAd_);
        // The video offer exists from the first star on and is absent on a failed mission.
        Assert.Equal(stars > 0, Screen.secondaryAd_ != null);
    }

    [Fact]
    public void A_best_score_shows_the_new_record_mark_whose_end_starts_the_level_bar_and_happy_time_its_mark()
    {
        fixture.Game.isBestScore = true;
        fixture.Game.event_double_on = true;
        OpenWith(600);
        RunToButtons();

        Assert.True(fixture.Shown(kScreen + "/NewRecord"));
        Assert.True(fixture.Shown(kScreen + "/Event"));
    }

    [Fact]
    public void A_failed_no_game_over_mission_types_its_hint_and_makes_no_video_offer()
    {
        // A score of 120 is below the first star at 300, so the mission fails and the hint for
        // stage 42 is typed.
        OpenWith(120, stage: 42);
        var label = fixture.Any(kScreen + "/HelpTextBG/LabelHelp")!.Get<Label>()!;
        var hint = SuccessTexts.HintFor(42)!;

        fixture.Driver.RunFor(PopUpMissionSuccessScript.kTypeSeconds * 3 + 0.05);
        // Three typing intervals give four characters, as the first appears without a wait; the
        // extra 0.05 seconds moves the check past the third tick.
        Assert.Equal(hint[..4], label.Text);
        RunToButtons();
        fixture.Driver.RunFor(PopUpMissionSuccessScript.kTypeSeconds * hint.Length);

        Assert.Equal(hint, label.Text);
        Assert.True(fixture.Shown(kScreen + "/Girl"));
        Assert.False(fixture.Shown(kScreen + "/" + PopUpMissionSuccessBuilder.kGetGoldViewButton));
        Assert.Empty(Ads.Shown);
    }

    /// <summary>
    /// The offer doubles the score of 1000 to 2000 up to stage 19 in the normal course; stage 20
    /// and the hard course ask for 1000. A null digit marks the rows where the video was not
    /// finished and nothing may be requested.
    /// </summary>
    [Theory]
    [InlineData(5, false, VideoResult.Finished, "2000", SuccessTexts.kOfferDouble)]
    [InlineData(19, false, VideoResult.Finished, "2000", SuccessTexts.kOfferDouble)]
    [InlineData(20, false, VideoResult.Finished, "1000", SuccessTexts.kOfferSingle)]
    [InlineData(5, true, VideoResult.Finished, "1000", SuccessTexts.kOfferSingle)]
    [InlineData(5, false, VideoResult.Skipped, null, SuccessTexts.kOfferDouble)]
    [InlineData(5, false, VideoResult.Failed, null, SuccessTexts.kOfferDouble)]
    public void The_bonus_gold_video_asks_for_the_scaled_score_and_shows_the_gold_the_server_paid(
        int stage, bool hard, VideoResult result, string? digit, string offer)
    {
        fixture.Game.hardStage = hard;
        fixture.User.gold = 5000;
        Ads.NextResult = result;
        // The reply holds the player's new gold total. Against the 5000 set above, 6800 makes the
        // congratulation show 1800, the difference, and not the 2000 that was asked for.
        fixture.Answer("""{"status":0,"gold":6800}""");
        OpenWith(1000, stage);
        RunToButtons();
        Assert.True(fixture.Driver.RunUntil(() => fixture.Shown(kScreen + "/" + PopUpMissionSuccessBuilder.kGetGoldViewButton)));
        // One interval more than the text has characters, so that the offer is typed to its end.
        fixture.Driver.RunFor(PopUpMissionSuccessScript.kTypeSeconds * (offer.Length + 1));
        Assert.Equal(offer, fixture.Text(kScreen + "/GetGoldTextBG/LabelHelp"));

        fixture.Driver.Tap(kScreen + "/" + PopUpMissionSuccessBuilder.kGetGoldViewButton);
        fixture.Driver.Step(10);

        Assert.Equal([SecondaryAdManager.kRewardedPlacement], Ads.Shown);
        Assert.False(fixture.Shown(kScreen + "/" + PopUpMissionSuccessBuilder.kGetGoldViewButton));
        var congra = kScreen + "/" + PopUpMissionSuccessBuilder.kCongraGold;
        // Without a finished video the offer button disappears as usual, but no request is sent
        // and no popup opens.
        if (digit == null)
        {
            Assert.Empty(fixture.Transport.Transfers);
            Assert.False(fixture.Shown(congra));
            return;
        }
        var request = fixture.Transport.Transfers.Single().Request;
        Assert.EndsWith(PopUpMissionSuccessScript.kBonusGoldEndpoint, request.Address, StringComparison.Ordinal);
        Assert.Equal("user_id=device-1234&reward_digit=" + digit, System.Text.Encoding.UTF8.GetString(request.Body!));
        Assert.True(fixture.Shown(congra));
        // The screen rests under the popup, and the close button below must enable it again.
        Assert.False(Screen.Enabled);
        Assert.Equal("ゴールドボーナス 1800", fixture.Text(congra + "/Label"));
        Assert.False(fixture.Loading.ActiveSelf);

        fixture.Driver.Tap(congra + "/" + CongratulationPopup.kCloseButton);
        fixture.Driver.Step();
        Assert.False(fixture.Shown(congra));
        Assert.True(Screen.Enabled);
        Assert.True(Touchable(PopUpMissionSuccessBuilder.kCloseButton));
    }

    /// <summary>
    /// A negative status, a missing one, one that is not a number, and a body that is not JSON must
    /// all end the same way.
    /// </summary>
    [Theory]
    [InlineData("""{"status":-5,"gold":5000}""")]
    [InlineData("""{"gold":5000}""")]
    [InlineData("""{"status":"abc","gold":5000}""")]
    [InlineData("not json")]
    public void A_refused_or_unreadable_bonus_gold_reply_grants_nothing_and_shows_no_congratulation(string reply)
    {
        fixture.Answer(reply);
        OpenWith(1000);
        RunToButtons();
        Assert.True(fixture.Driver.RunUntil(() => fixture.Shown(kScreen + "/" + PopUpMissionSuccessBuilder.kGetGoldViewButton)));

        fixture.Driver.Tap(kScreen + "/" + PopUpMissionSuccessBuilder.kGetGoldViewButton);
        fixture.Driver.Step(10);

        // One request and no repeat: the failure is logged with at least warning severity and the
        // loading indicator is taken down.
        Assert.Single(fixture.Transport.Transfers);
        Assert.False(fixture.Shown(kScreen + "/" + PopUpMissionSuccessBuilder.kCongraGold));
        Assert.Contains(fixture.Driver.Log.Lines, l => l.Severity >= LogSeverity.Warning && l.Message.StartsWith("Bonus gold", StringComparison.Ordinal));
        Assert.False(fixture.Loading.ActiveSelf);
    }

    [Fact]
    public void A_level_up_with_a_ranking_change_shows_the_new_place_first_and_then_the_congratulation()
    {
        fixture.User.level = 4;
        fixture.User.bonus_cash = 5;
        fixture.User.nick = "player";
        fixture.Game.rankingShowUpdated = true;
        fixture.Game.myRanking = 4;
        // Rivals score 1000 at rank 1 and 100 less for each rank below, so rank 4 holds 700, the
        // score expected on the high panel.
        for (var rank = 1; rank <= 10; rank++)
            (fixture.Game.rankingListNick[rank], fixture.Game.rankingListScore[rank]) = ("rival" + rank, 1100 - 100 * rank);
        OpenWith(1000);
        var change = kScreen + "/" + PopUpMissionSuccessBuilder.kRankingChange;
        var congra = kScreen + "/" + PopUpMissionSuccessBuilder.kCongra;

        Assert.True(fixture.Driver.RunUntil(() => fixture.Shown(change), 20));
        Assert.False(fixture.Shown(congra));
        Assert.Equal("4", fixture.Text(change + "/Highgrade"));
        Assert.Equal("5", fixture.Text(change + "/Lowgrade"));
        Assert.Equal("rival4", fixture.Text(change + "/HighPanel/Nickname"));
        Assert.Equal("700", fixture.Text(change + "/HighPanel/Score"));
        Assert.Equal("player", fixture.Text(change + "/LowPanel/Nickname"));
        Assert.Equal("1,000", fixture.Text(change + "/LowPanel/Score"));
        var (high, low) = (fixture.Any(change + "/HighPanel")!, fixture.Any(change + "/LowPanel")!);
        // Taken before the swap, when the overtaken rival is on top; afterwards the panels must
        // have exchanged exactly these two positions.
        var (upper, lower) = (high.Position, low.Position);
        fixture.Driver.RunFor(PopUpRankingChange.kSwapDelay + PopUpRankingChange.kSwapSeconds + 0.1);
        Assert.Equal((lower, upper), (high.Position, low.Position));

        fixture.Driver.Tap(change + "/" + PopUpRankingChange.kCloseButton);
        fixture.Driver.Step(2);

        Assert.False(fixture.Shown(change));
        Assert.True(fixture.Shown(congra));
        Assert.Equal("レベルアップボーナス 5", fixture.Text(congra + "/Label"));
        // Still disabled, because the congratulation follows the ranking change directly and the
        // screen does not resume between the two.
        Assert.False(Screen.Enabled);
    }
}
