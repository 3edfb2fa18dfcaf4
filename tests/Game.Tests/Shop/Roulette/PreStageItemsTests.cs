/*
 * Checks the table that decides which item each of the roulette's eight slots offers, at what
 * price and under which code. PreStageItems.For takes a slot and the stage's conditions and
 * returns the first row that fits, so the cases pin down the order of the rows as well as their
 * content. The other tests cover the prices the server accepts, the conversion to hearts and the
 * texts.
 */
using Vantelo;

namespace Game.Tests.Shop.Roulette;

public sealed class PreStageItemsTests
{
    /// <summary>
    /// For slot 4, stage 1002 leaves 2 within its block of 1000, and 2 modulo 3 is 2, so it gets
    /// the snowman; 1002 modulo 3 would be 0. Staff 6 on stage 2 fits the tree too, but the
    /// snowman's row comes first.
    /// </summary>
    [Theory]
    // Slot 0: the siren only when the stage has one and the staff is not character 5.
    [InlineData(0, MissionType.MISSION_NONE, true, 3, 0, "item07", 2, SpinGiftType.kAlarm)]
    [InlineData(0, MissionType.MISSION_NONE, true, 5, 0, "item03", 1, SpinGiftType.kOneTimeMagicSauce)]
    [InlineData(0, MissionType.MISSION_NONE, false, 3, 0, "item03", 1, SpinGiftType.kOneTimeMagicSauce)]
    [InlineData(1, MissionType.MISSION_TIME, false, 0, 0, "speed", 2, SpinGiftType.kMovingSpeed)]
    [InlineData(2, MissionType.MISSION_NONE, false, 0, 0, "lifeUp", 2, SpinGiftType.kDjButton)]
    [InlineData(3, MissionType.MISSION_NO_GAMEOVER, false, 0, 0, "score100", 1, SpinGiftType.kStartScore)]
    [InlineData(3, MissionType.MISSION_TIME, false, 0, 0, "coffee", 1, SpinGiftType.kFastServiceFood)]
    // Slot 4: the snowman on every third stage of a block of 1000, whatever the staff; then the tree for staff above 2.
    [InlineData(4, MissionType.MISSION_NONE, false, 6, 2, "ulaf_item", 3, SpinGiftType.kSnowman)]
    [InlineData(4, MissionType.MISSION_NONE, false, 0, 1002, "ulaf_item", 3, SpinGiftType.kSnowman)]
    [InlineData(4, MissionType.MISSION_NONE, false, 0, 5, "ulaf_item", 3, SpinGiftType.kSnowman)]
    [InlineData(4, MissionType.MISSION_NONE, false, 3, 3, "tree", 1, SpinGiftType.kTree)]
    [InlineData(4, MissionType.MISSION_NONE, false, 2, 3, "threeHands", 1, SpinGiftType.kThreeHands)]
    [InlineData(5, MissionType.MISSION_TIME, false, 0, 0, "moreTime", 1, SpinGiftType.kMoreTime)]
    [InlineData(5, MissionType.MISSION_NO_GAMEOVER, false, 0, 0, "moreTime", 1, SpinGiftType.kMoreTime)]
    [InlineData(5, MissionType.MISSION_DONOT_DROP, false, 0, 0, "coffee", 1, SpinGiftType.kFastServiceFood)]
    [InlineData(5, MissionType.MISSION_FIXED_CHAIR, false, 0, 0, "coffee", 1, SpinGiftType.kFastServiceFood)]
    [InlineData(6, MissionType.MISSION_NONE, false, 4, 0, "coffee", 1, SpinGiftType.kFastServiceFood)]
    [InlineData(6, MissionType.MISSION_NONE, false, 3, 0, "flyingDish", 1, SpinGiftType.kFlyingDish)]
    [InlineData(7, MissionType.MISSION_NONE, false, 0, 0, "tree", 1, SpinGiftType.kTree)]
    public void A_slot_shows_prices_and_grants_the_first_row_that_fits_the_stage(
        int slot, MissionType mission, bool ggang, int mainServe, int stageId, string icon, int price, SpinGiftType code)
    {
        var item = PreStageItems.For(slot, new PreStageConditions(mission, ggang, mainServe, stageId));
        Assert.Equal(new PreStageItem(icon, price, code), item);
    }

    /// <summary>
    /// The nearest indexes outside 0 to 7 give null and do not throw.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void There_is_no_slot_outside_the_eight(int slot) =>
        Assert.Null(PreStageItems.For(slot, default));

    /// <summary>
    /// Three diamond prices become two heart prices: 1 costs 3 hearts, while 2 and 3 both cost 7.
    /// </summary>
    [Fact]
    public void The_server_accepts_the_slot_prices_and_their_heart_prices()
    {
        Assert.Equal([1, 2, 3], PreStageItems.DiamondPrices);
        Assert.Equal([3, 7], PreStageItems.HeartPrices);
        Assert.Equal(3, PreStageItems.HeartPrice(1));
        Assert.Equal(7, PreStageItems.HeartPrice(3));
    }

    [Fact]
    public void Every_code_has_its_description_and_only_speed_dj_and_flying_dishes_wow()
    {
        // kNone is left out because its text is the "..." placeholder, without the leading
        // bracket. GetValues sorts by numeric value, so the expected list at the end must follow
        // the enum's order.
        var codes = Enum.GetValues<SpinGiftType>().Where(code => code != SpinGiftType.kNone).ToArray();
        Assert.All(codes, code => Assert.StartsWith("[", PreStageItems.Description(code)));
        Assert.Equal("...", PreStageItems.Description(SpinGiftType.kNone));
        Assert.Equal([SpinGiftType.kMovingSpeed, SpinGiftType.kDjButton, SpinGiftType.kFlyingDish], codes.Where(PreStageItems.Wows));
    }
}
