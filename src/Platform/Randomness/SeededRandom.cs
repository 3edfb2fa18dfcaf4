namespace Platform.Randomness;

/// <summary>One seeded source for every random draw, so a run can be repeated.</summary>
public sealed class SeededRandom
{
    private Random source;

    public SeededRandom(int seed) => source = new Random(seed);

    public void Reseed(int seed) => source = new Random(seed);

    /// <summary>min inclusive, max exclusive; gives min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>Both ends inclusive.</summary>
    public int RangeInclusive(int min, int max) => max <= min ? min : source.Next(min, max + 1);

    /// <summary>A real in [0, 1).</summary>
    public float Value() => (float)source.NextDouble();

    /// <summary>A real in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();
}
