/*
 * Checks the gold price of a spin for stage ids across the ranges that SpinPrices.Gold knows.
 */
namespace Game.Tests.Shop.Roulette;

public sealed class SpinPricesTests
{
    /// <summary>
    /// Neighbours such as 44 and 45, or 629 and 630, hold both sides of a limit, so a range shifted
    /// by one stage fails.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(44, 500)]
    [InlineData(45, 1000)]
    [InlineData(104, 1000)]
    [InlineData(105, 1500)]
    [InlineData(195, 2000)]
    [InlineData(360, 4000)]
    [InlineData(450, 5000)]
    [InlineData(540, 6000)]
    [InlineData(629, 6000)]
    [InlineData(630, 7000)]
    [InlineData(1000, 7000)]
    [InlineData(9999, 7000)]
    [InlineData(10003, 8000)]
    [InlineData(20000, 12000)]
    [InlineData(29999, 12000)]
    [InlineData(100005, 15000)]
    public void The_spin_costs_the_gold_of_the_stage_range(int stageId, int gold) =>
        Assert.Equal(gold, SpinPrices.Gold(stageId));
}
