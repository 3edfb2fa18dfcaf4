/*
 * Keeps the currency codes distinguishable from each other and from 0, the default of an int.
 */
namespace Game.Tests.Core.Data;

public class CurrencyTests
{
    [Fact]
    public void CodesAreDistinctAndNoneIsZero()
    {
        int[] codes = [Currency.kCash, Currency.kGold, Currency.kPoint, Currency.kMagicCapsule];
        Assert.Equal(codes.Length, codes.Distinct().Count());
        Assert.DoesNotContain(0, codes);
    }
}
