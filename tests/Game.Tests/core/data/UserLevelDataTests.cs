/*
 * Fixes the level table: the experience each row asks for, and the kind, value and quantity of its
 * reward. Whole-table loops check the shape of the experience curve and the quantities, while
 * listed cases pin single numbers. Rewards follow a regular pattern in rows 0 to 59 and are
 * checked by rule there; later rows are checked individually.
 */
namespace Game.Tests.Core.Data;

public class UserLevelDataTests
{
    /// <summary>
    /// Row 74 still asks for 950000, so row 75 is the first to reach the cap.
    /// </summary>
    private const int FirstCappedRow = 75;
    private const int CappedExp = 1000000;

    [Fact]
    public void ExpRisesUntilTheCapAndThenStaysThere()
    {
        Assert.Equal(100, UserLevelData.data[0].exp);
        // The bound is inclusive so that the step from row 74 to the cap is also checked as a
        // rise. Row 75 is then checked again below as the first capped row.
        for (var row = 1; row <= FirstCappedRow; row++)
            Assert.True(UserLevelData.data[row].exp > UserLevelData.data[row - 1].exp, $"row {row} does not rise");
        for (var row = FirstCappedRow; row < UserLevelData.Count; row++)
            Assert.Equal(CappedExp, UserLevelData.data[row].exp);
    }

    [Theory]
    [InlineData(9, 3500)]
    [InlineData(29, 43000)]
    [InlineData(30, 45000)]
    [InlineData(61, 300000)]
    [InlineData(62, 350000)]
    [InlineData(74, 950000)]
    public void LevelBarFillsAt(int level, int exp)
    {
        Assert.Equal(exp, UserLevelData.data[level].exp);
    }

    [Fact]
    public void QuantityIsOneExceptForThreeRows()
    {
        // Rows missing from the dictionary fall back to 1, so an unexpected quantity anywhere else
        // fails too.
        var special = new Dictionary<int, int> { [81] = 2, [85] = 3, [86] = 3 };
        for (var row = 0; row < UserLevelData.Count; row++)
            Assert.Equal(special.GetValueOrDefault(row, 1), UserLevelData.data[row].reward_quantity);
    }

    // Rows 0 to 59: the last digit fixes the kind, the block of ten the value.
    [Theory]
    [InlineData(0, "item", 0, 0, 0, 0, 0, 0)]
    [InlineData(1, "item", 1, 1, 1, 1, 1, 1)]
    [InlineData(2, "item", 2, 2, 2, 2, 2, 2)]
    [InlineData(3, "point_gamble_ticket", 1, 1, 1, 1, 1, 1)]
    [InlineData(4, "magic_capsule", 3, 2, 2, 3, 3, 5)]
    [InlineData(5, "cash_gamble_ticket", 1, 1, 1, 1, 1, 1)]
    [InlineData(6, "item", 3, 3, 3, 3, 3, 3)]
    [InlineData(7, "point", 200, 200, 200, 400, 400, 500)]
    [InlineData(8, "cash", 1, 2, 2, 3, 3, 3)]
    [InlineData(9, "gold", 1000, 1500, 1500, 2000, 3000, 4000)]
    public void FirstSixBlocksFollowTheDigitRule(int lastDigit, string kind, params int[] valueByBlock)
    {
        for (var block = 0; block < 6; block++)
        {
            // Block 4 with last digit 7 gives row 47, which must hold 400 points. Each case
            // supplies six values, one for each block.
            var row = UserLevelData.data[block * 10 + lastDigit];
            Assert.Equal(kind, row.reward_type);
            Assert.Equal(valueByBlock[block], row.reward_value);
        }
    }

    /// <summary>
    /// The digit rule no longer holds from row 60 on: row 62 gives a heart where digit 2 gave an
    /// item, and row 84 gives gold where digit 4 gave a magic capsule.
    /// </summary>
    [Theory]
    [InlineData(60, "magic_capsule", 5)]
    [InlineData(62, "heart", 5)]
    [InlineData(66, "item", 10)]
    [InlineData(77, "cash", 3)]
    [InlineData(80, "item", 15)]
    [InlineData(84, "gold", 10000)]
    [InlineData(85, "item", 7)]
    [InlineData(87, "magic_capsule", 10)]
    [InlineData(89, "cash", 5)]
    public void LateRowsHoldTheirOwnRewards(int rowIndex, string kind, int value)
    {
        var row = UserLevelData.data[rowIndex];
        Assert.Equal(kind, row.reward_type);
        Assert.Equal(value, row.reward_value);
    }
}
