/*
 * Checks the prize roulette that opens from the success screen, both opened directly and reached
 * through the normal flow after the level bar. The winning slot is fixed in GameManager before the
 * spin, so the tests can compare where the board stops, the prize text and the slot labels with
 * known values. The tests tap the gamble button, run past the spin time, tap the get button and
 * wait out the leaving time, after which the success screen takes over again. Other tests cover
 * the order against the ranking change and level-up popups, and slots that are not on the board.
 */
using Platform.Json;
using Platform.Logging;

namespace Game.Tests.Stage.Results;

public class ResultRouletteTests
{
    private const string kRoulette = ResultFixture.kSuccess + "/" + PopUpMissionSuccessBuilder.kGacha;
    private readonly ResultFixture fixture = new();

    private PopUpGachaScript Roulette => fixture.Any(kRoulette)!.Get<PopUpGachaScript>()!;

    /// <summary>The success screen through its level bar, then its roulette entry.</summary>
    private void OpenRoulette(int slot)
    {
        fixture.Game.game_stage = 9;
        fixture.Game.score = 1000;
        fixture.Game.BuildStageGamble();
        // Written after the board is built, so the test decides the winning slot whatever the
        // build put there.
        fixture.Game.stage_gamble_result = slot;
        fixture.Open(ResultFixture.kSuccess);
        Assert.True(fixture.Driver.RunUntil(() => fixture.Success.mode == 2 && !fixture.Game.show_gacha && fixture.Success.Enabled, 20));
        fixture.Driver.Step(60);
        // No paid prize is set on this path, so the level bar would hand over to the buttons; the
        // roulette has to be started by hand.
        fixture.Success.StartGacha();
        fixture.Driver.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_board_stops_inside_the_servers_slot_shows_its_prize_and_get_hands_back(int slot)
    {
        OpenRoulette(slot);
        var board = fixture.Any(kRoulette + "/" + PopUpGachaScript.kBoard)!;
        // Starts the board turned, so a stop computed relative to the current rotation would miss
        // the expected slot.
        board.LocalRotation = 90f;
        Assert.Equal(PopUpGachaScript.kReadyText, fixture.Text(kRoulette + "/Label"));
        Assert.Equal("X 2", fixture.Text(kRoulette + "/GambleBoard/Slot2/Quantity"));
        Assert.Equal("150", fixture.Text(kRoulette + "/GambleBoard/Slot1/Value"));

        fixture.Driver.Tap(kRoulette + "/" + PopUpGachaScript.kGamble);
        // The second tap lands during the spin and must neither restart it nor move the stop.
        fixture.Driver.Tap(kRoulette + "/" + PopUpGachaScript.kGamble);
        fixture.Driver.RunFor(PopUpGachaScript.kSpinSeconds + 0.1);

        // The remainder keeps the sign of the rotation in C#, so a turn is added before the second
        // remainder: -30 becomes 330, and 750 becomes 30.
        var stop = ((board.LocalRotation % 360f) + 360f) % 360f;
        // The stop must lie between the start of the slot, moved in by 0.36 degrees, and its end;
        // the 0.01 on both sides absorbs float rounding.
        Assert.InRange(stop, PopUpGachaScript.kSlotDegrees * slot + 0.36f - 0.01f, PopUpGachaScript.kSlotDegrees * (slot + 1) + 0.01f);
        var prize = fixture.Game.stage_gamble_items[slot]!;
        Assert.Equal(prize.ToLabelString() + PopUpGachaScript.kPrizeSuffix, fixture.Text(kRoulette + "/Label"));
        Assert.True(fixture.Shown(kRoulette + "/" + PopUpGachaScript.kGet));
        Assert.False(fixture.Shown(kRoulette + "/" + PopUpGachaScript.kGamble));

        fixture.Driver.Tap(kRoulette + "/" + PopUpGachaScript.kGet);
        fixture.Driver.Step();
        // The loading indicator covers the time between the tap and the hand-back, and both it and
        // the roulette are gone once kLeaveSeconds have passed.
        Assert.True(fixture.Loading.ActiveSelf);
        fixture.Driver.RunFor(PopUpGachaScript.kLeaveSeconds + 0.05);

        Assert.False(fixture.Loading.ActiveSelf);
        Assert.False(fixture.Shown(kRoulette));
        Assert.True(fixture.Success.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_level_bar_the_paid_prize_opens_the_roulette_whose_prize_leads_on_to_the_level_up_or_the_buttons(bool levelUp)
    {
        fixture.Game.game_stage = 9;
        fixture.Game.score = 1000;
        // A prize taken from JSON marks the gamble as paid, which lets the roulette open without
        // StartGacha. Its value 321 must then appear on slot 4 and in the prize text.
        fixture.Game.TakeStageGamblePrize(JsonItem.ParseObject("{\"slot\":4,\"type\":\"gold\",\"value\":321,\"quantity\":1}")!);
        if (levelUp)
            fixture.User.level = 4;
        fixture.Open(ResultFixture.kSuccess);

        Assert.True(fixture.Driver.RunUntil(() => fixture.Shown(kRoulette), 20), "the roulette never opened");
        fixture.Driver.Step();
        Assert.False(fixture.Success.Enabled);
        // Holds for the level-up row too: the congratulation has to wait until the roulette is
        // closed.
        Assert.False(fixture.Shown(ResultFixture.kSuccess + "/" + PopUpMissionSuccessBuilder.kCongra));
        Assert.Equal("321", fixture.Text(kRoulette + "/GambleBoard/Slot4/Value"));
        fixture.Driver.Tap(kRoulette + "/" + PopUpGachaScript.kGamble);
        fixture.Driver.RunFor(PopUpGachaScript.kSpinSeconds + 0.1);
        Assert.Equal("321 ゴールド" + PopUpGachaScript.kPrizeSuffix, fixture.Text(kRoulette + "/Label"));
        fixture.Driver.Tap(kRoulette + "/" + PopUpGachaScript.kGet);
        fixture.Driver.RunFor(PopUpGachaScript.kLeaveSeconds + 0.1);

        Assert.False(fixture.Shown(kRoulette));
        // The paid mark must be used up by the visit, as it is what opens the roulette.
        Assert.False(fixture.Game.stage_gamble_paid);
        Assert.Equal(levelUp, fixture.Shown(ResultFixture.kSuccess + "/" + PopUpMissionSuccessBuilder.kCongra));
        var close = fixture.Any(ResultFixture.kSuccess + "/" + PopUpMissionSuccessBuilder.kCloseButton)!.Get<Platform.Widgets.Button>()!;
        Assert.True(close.TouchArea.Enabled);
    }

    [Fact]
    public void A_ranking_change_comes_before_the_roulette()
    {
        fixture.Game.game_stage = 25;
        fixture.Game.score = 1000;
        (fixture.Game.rankingShowUpdated, fixture.Game.myRanking) = (true, 2);
        // With a ranking change and a paid prize both waiting, the test can tell which of the two
        // popups comes first.
        fixture.Game.TakeStageGamblePrize(JsonItem.ParseObject("{\"slot\":1,\"type\":\"gold\",\"value\":26,\"quantity\":1}")!);
        fixture.Open(ResultFixture.kSuccess);
        const string change = ResultFixture.kSuccess + "/" + PopUpMissionSuccessBuilder.kRankingChange;

        Assert.True(fixture.Driver.RunUntil(() => fixture.Shown(change), 20), "the ranking change never opened");
        Assert.False(fixture.Shown(kRoulette));
        fixture.Driver.RunFor(1.5);
        fixture.Driver.Tap(change + "/" + PopUpRankingChange.kCloseButton);

        Assert.True(fixture.Driver.RunUntil(() => fixture.Shown(kRoulette), 1), "the roulette did not follow the ranking change");
        Assert.False(fixture.Shown(change));
    }

    [Fact]
    public void Without_a_paid_prize_the_level_bar_hands_straight_to_the_buttons()
    {
        fixture.Game.score = 1000;
        fixture.Open(ResultFixture.kSuccess);
        var close = fixture.Any(ResultFixture.kSuccess + "/" + PopUpMissionSuccessBuilder.kCloseButton)!.Get<Platform.Widgets.Button>()!;

        Assert.True(fixture.Driver.RunUntil(() => close.TouchArea.Enabled, 20), "the buttons never came on");
        // Keeps running after the buttons come on, to catch a roulette that opens late.
        fixture.Driver.Step(60);
        Assert.False(fixture.Shown(kRoulette));
    }

    /// <summary>
    /// The values just outside the board, whose slots run from 0 to 7.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void A_slot_outside_the_board_is_refused_with_a_log_line_and_the_player_can_still_leave(int slot)
    {
        OpenRoulette(slot);
        var board = fixture.Any(kRoulette + "/" + PopUpGachaScript.kBoard)!;

        fixture.Driver.Tap(kRoulette + "/" + PopUpGachaScript.kGamble);
        fixture.Driver.RunFor(PopUpGachaScript.kSpinSeconds);

        // An unchanged rotation shows that the spin never began; the get button must work all the
        // same, or the player would be stuck here.
        Assert.Equal(0f, board.LocalRotation);
        Assert.Contains(fixture.Driver.Log.Lines, l => l.Severity == LogSeverity.Error && l.Message.Contains("slot " + slot, StringComparison.Ordinal));
        fixture.Driver.Tap(kRoulette + "/" + PopUpGachaScript.kGet);
        fixture.Driver.RunFor(PopUpGachaScript.kLeaveSeconds + 0.05);
        Assert.False(fixture.Shown(kRoulette));
        Assert.True(fixture.Success.Enabled);
    }

    /// <summary>
    /// Cash and hearts carry their count in value, so cash 30 gives "X 30". For items value picks
    /// the icon (4 gives item04) and quantity is the count. A count of 1 shows no label, gold and
    /// exp show their value with separators, and a decoration shows neither.
    /// </summary>
    [Theory]
    [InlineData("cash", 1, 1, "cash", "", "")]
    [InlineData("cash", 30, 1, "cash", "", "X 30")]
    [InlineData("heart", 2, 1, "heart", "", "X 2")]
    [InlineData("item", 4, 2, "item04", "", "X 2")]
    [InlineData("item", 4, 1, "item04", "", "")]
    [InlineData("gold", 1500, 1, "gold", "1,500", "")]
    [InlineData("exp", 20, 1, "exp", "20", "")]
    [InlineData("decoration", 2, 1, "decoration", "", "")]
    public void Slot_labels_follow_the_reward_kind(string kind, int value, int quantity, string icon, string shownValue, string shownQuantity)
    {
        var item = new GiftItem();
        item.Init(kind, value, quantity);

        Assert.Equal((shownValue, shownQuantity), GachaSlotLabels.Of(item));
        Assert.Equal(icon, item.GetSpriteIconName());
    }
}
