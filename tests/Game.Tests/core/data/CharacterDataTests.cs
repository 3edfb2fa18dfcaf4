/*
 * Pins chosen rows of the character table, addressed by index, to expected names, caps, help
 * chances and prices. Growth is checked by its result: a row's base value, step and offset go
 * through Grown, and the stat at a given level is compared, so the columns may change only if
 * those stats stay the same.
 */
namespace Game.Tests.Core.Data;

public class CharacterDataTests
{
    [Theory]
    [InlineData(0, "알바녀", 15, 5)]
    [InlineData(4, "얼짱녀", 30, 30)]
    [InlineData(5, "경력 알바녀", 20, 10)]
    [InlineData(6, "달인 눈사람", 30, 30)]
    public void RowHoldsNameAndCaps(int id, string name, int maxLevel, int maxSkillLevel)
    {
        var row = CharacterData.data[id];
        Assert.Equal(name, row.name);
        Assert.Equal(maxLevel, row.max_level);
        Assert.Equal(maxSkillLevel, row.max_skill_level);
    }

    // The growth columns must give these stats at these levels.
    [Theory]
    [InlineData(1, 20, 45, 19, 16)]
    [InlineData(1, 1, 35, 10, 10)]
    [InlineData(1, 0, 35, 10, 10)]
    [InlineData(0, 15, 37, 7, 0)]
    [InlineData(6, 30, 72, 34, 24)]
    public void GrownStatsAtLevel(int id, int level, int moving, int cooking, int serviceFood)
    {
        // Character 1 must give 35, 10 and 10 at level 0 as well as at level 1, so the columns may
        // not dip below the level 1 stats.
        var row = CharacterData.data[id];
        Assert.Equal(moving, Grown(row.moving_speed, row.moving_speed_lv, row.moving_speed_lv_offset, level));
        Assert.Equal(cooking, Grown(row.cooking_speed, row.cooking_speed_lv, row.cooking_speed_lv_offset, level));
        Assert.Equal(serviceFood, Grown(row.service_food, row.service_food_lv, row.service_food_lv_offset, level));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, true)]
    [InlineData(1, 0, 0, 0, 0, 4000, true)]
    [InlineData(3, 5, 10, 0, 0, 140, false)]
    [InlineData(6, 10, 10, 10, 10, 12, false)]
    public void RowHoldsHelpChancesAndPrice(int id, int magicSauce, int energyUp, int bonusGold, int energyFreeze, int costs, bool isGold)
    {
        var row = CharacterData.data[id];
        Assert.Equal(magicSauce, row.magic_sause_chance);
        Assert.Equal(energyUp, row.energy_up_chance);
        Assert.Equal(bonusGold, row.bonus_gold);
        Assert.Equal(energyFreeze, row.energy_freeze_chance);
        Assert.Equal(costs, row.costs);
        Assert.Equal(isGold, row.isGold);
    }

    /// <summary>
    /// A step of zero or less means no growth, which also avoids dividing by zero. Integer division
    /// drops the remainder: value 10, step 2 and offset 0 at level 5 give 10 + 5 / 2 = 12.
    /// </summary>
    private static int Grown(int value, int step, int offset, int level) =>
        step > 0 ? value + (level - offset) / step : value;
}
