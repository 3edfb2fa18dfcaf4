/// <summary>
/// Which of the three fryers or gas ranges is offered next: the first unit whose level lags behind its left
/// neighbour, at that neighbour's tier; with none lagging, the first unit one tier up.
/// </summary>
public static class CookerOffer
{
    public const int kUnits = 3;

    /// <summary>The next unit and the tier it would reach.</summary>
    public static (int Unit, int Tier) Next(IReadOnlyList<int> levels)
    {
        for (var j = 0; j < kUnits - 1; j++)
        {
            if (levels[j + 1] < levels[j])
                return (j + 1, levels[j]);
        }
        return (0, levels[0] + 1);
    }

    /// <summary>Whether the tier is still on sale: the product's price table holds three levels per tier.</summary>
    public static bool OnSale(int tier, int tableLength) => tier <= tableLength / kUnits;
}
