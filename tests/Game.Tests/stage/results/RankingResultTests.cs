/*
 * Checks the ranking result screen from opening to its buttons: the score count, the treasure
 * chest, and the level-up congratulation. Each test fills the shared game and player state first,
 * because Open activates the screen with whatever is set by then. It then steps the driver until
 * the screen's mode reaches 2 or a popup appears, and reads texts and visibility by object path.
 */
namespace Game.Tests.Stage.Results;

public class RankingResultTests
{
    private const string kScreen = ResultFixture.kRanking;
    private readonly ResultFixture fixture = new();

    private RankingResultScript Screen => fixture.Ranking;

    /// <summary>
    /// Looks at the touch area and not at visibility, since a button can be on screen while it
    /// still ignores taps.
    /// </summary>
    private bool Touchable => fixture.Any(kScreen + "/" + RankingResultScript.kExit)!.Get<Platform.Widgets.Button>()!.TouchArea.Enabled;

    private void Open(int score, int gold = 0)
    {
        fixture.Game.game_stage = 10003;
        fixture.Game.score = score;
        fixture.Game.ranking_get_gold = gold;
        fixture.Open(kScreen);
    }

    [Fact]
    public void A_score_of_zero_counts_nothing_and_hands_over_at_once()
    {
        Open(0);
        fixture.Driver.Step();

        Assert.True(fixture.Driver.RunUntil(() => Screen.mode == 2));
        Assert.Equal("0", fixture.Text(kScreen + "/Score"));
        fixture.Driver.Step();
        Assert.True(Touchable);
        Assert.False(fixture.Shown(kScreen + "/" + RankingResultScript.kNewRecord));
        // With no score to count and the level equal to the fixture's old_level of 3, the level
        // bar must rest at zero.
        Assert.Equal(0, fixture.Any(kScreen + "/UserLevel")!.Get<UserLevelScript>()!.ani_exp_pct_);
    }

    [Fact]
    public void The_first_treasure_shows_in_the_chest_and_replaces_it_after_the_count_up()
    {
        fixture.Game.treasureType = 1;
        // Two different quantities show which entry is displayed: "x3" can come only from the
        // first one.
        foreach (var quantity in new[] { 3, 1 })
        {
            var item = new GiftItem();
            item.Init("heart", 1, quantity);
            fixture.Game.treasures.Add(item);
        }
        Open(2500, gold: 12345);
        fixture.Driver.Step();

        // Score and gold are already complete after one step, while the chest is still showing;
        // the treasure item takes the chest's place by the time mode is 2.
        Assert.Equal("2,500", fixture.Text(kScreen + "/Score"));
        Assert.Equal("12,345", fixture.Text(kScreen + "/Gold"));
        Assert.True(fixture.Shown(kScreen + "/" + RankingResultScript.kTreasure));
        Assert.Equal("treasure1_ani_", fixture.Any(kScreen + "/Treasure")!.Get<Platform.Widgets.FrameAnimation>()!.Prefix);
        Assert.Equal("x3", fixture.Text(kScreen + "/TreasureItem/Quantity"));
        Assert.True(fixture.Driver.RunUntil(() => Screen.mode == 2, 5));

        Assert.False(fixture.Shown(kScreen + "/" + RankingResultScript.kTreasure));
        Assert.True(fixture.Shown(kScreen + "/" + RankingResultScript.kTreasureItem));
        Assert.True(fixture.Driver.RunUntil(() => Touchable && Screen.mode == 2, 10));
    }

    [Fact]
    public void A_level_up_opens_the_congratulation_and_its_close_brings_the_buttons()
    {
        // The fixture sets old_level to 3, so level 4 counts as a level-up.
        fixture.User.level = 4;
        fixture.User.bonus_cash = 10;
        fixture.Game.isBestScore = true;
        Open(400);
        var congra = kScreen + "/" + RankingResultScript.kCongra;

        Assert.True(fixture.Driver.RunUntil(() => fixture.Shown(congra), 10));
        fixture.Driver.Step();
        Assert.True(fixture.Shown(kScreen + "/" + RankingResultScript.kNewRecord));
        Assert.Equal("レベルアップボーナス 10", fixture.Text(congra + "/Label"));
        // The screen is disabled while the congratulation is open, and closing the popup enables
        // it again together with the buttons.
        Assert.False(Screen.Enabled);
        fixture.Driver.Tap(congra + "/" + CongratulationPopup.kCloseButton);
        fixture.Driver.Step();

        Assert.False(fixture.Shown(congra));
        Assert.True(Screen.Enabled);
        Assert.True(Touchable);
    }
}
