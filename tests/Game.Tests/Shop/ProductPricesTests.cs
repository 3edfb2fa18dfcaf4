/*
 * Checks the shop price tables by slot number, 0 to 14. Each slot has a cash table and a gold
 * table whose shared length must equal MaxLevel, so a change to one has to be matched in the
 * others. Levels index the tables directly from zero, and slots outside the range yield empty
 * tables.
 */
namespace Game.Tests.Shop;

public sealed class ProductPricesTests
{
    [Theory]
    [InlineData(0, 21)]
    [InlineData(1, 21)]
    [InlineData(2, 20)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 7)]
    [InlineData(6, 12)]
    [InlineData(7, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 6)]
    [InlineData(10, 6)]
    [InlineData(11, 5)]
    [InlineData(12, 6)]
    [InlineData(13, 6)]
    [InlineData(14, 6)]
    public void Each_product_has_two_tables_of_its_highest_level(int slot, int length)
    {
        Assert.Equal(length, ProductPrices.CashTable(slot).Length);
        Assert.Equal(length, ProductPrices.GoldTable(slot).Length);
        Assert.Equal(length, ProductPrices.MaxLevel(slot));
    }

    [Theory]
    [InlineData(0, 1, 0, 100)]
    [InlineData(0, 20, 10, 20000)]
    [InlineData(2, 2, 0, 100)]
    [InlineData(2, 19, 3, 50000)]
    [InlineData(4, 3, 10, 15000)]
    [InlineData(5, 1, 10, 10000)]
    [InlineData(6, 11, 10, 20000)]
    [InlineData(11, 0, 15, 1000)]
    [InlineData(11, 4, 120, 150000)]
    [InlineData(14, 5, 10, 30000)]
    public void A_level_costs_the_entries_at_that_level(int slot, int level, int cash, int gold)
    {
        // The level is used as a zero-based index, so the last valid one is length minus one: slot
        // 11 has 5 entries, and level 4 reads its final pair, 120 cash and 150000 gold.
        Assert.Equal((cash, gold), (ProductPrices.CashTable(slot)[level], ProductPrices.GoldTable(slot)[level]));
    }

    [Fact]
    public void Products_with_equal_prices_keep_separate_tables_with_equal_values()
    {
        // ToArray makes the assertion compare element by element, so changing one price in either
        // table fails here.
        Assert.Equal(ProductPrices.kFryCash.ToArray(), ProductPrices.kBoilCash.ToArray());
        Assert.Equal(ProductPrices.kFryGold.ToArray(), ProductPrices.kBoilGold.ToArray());
        Assert.Equal(ProductPrices.kZorniGold.ToArray(), ProductPrices.kMagicSauceGold.ToArray());
        Assert.Equal(ProductPrices.kZorniCash.ToArray(), ProductPrices.kFishCakeCash.ToArray());
    }

    /// <summary>
    /// These values sit just either side of the valid range 0 to 14.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(15)]
    public void A_slot_outside_the_products_has_no_prices(int slot)
    {
        Assert.Equal(0, ProductPrices.CashTable(slot).Length);
        Assert.Equal(0, ProductPrices.GoldTable(slot).Length);
    }
}
