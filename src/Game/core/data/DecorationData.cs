/// <summary>The seasonal decorations, addressed by <see cref="ID"/>.</summary>
public static class DecorationData
{
    public enum ID
    {
        kDecoChristmasTree = 0,
        kDecoSanta = 1,
        kDecoRudolph = 2,
        kDecoSignBoard = 3,
    }

    /// <summary>
    /// The row index is the ID value, so kDecoSignBoard (3) finds "3 Stars"; add rows and ids
    /// together.
    /// </summary>
    public static readonly stDecorationData[] data =
    [
        new("Christmas Tree"),
        new("Pretty Hat"),
        new("Pretty Nose"),
        new("3 Stars"),
    ];

    /// <summary>
    /// Must stay below data, because static initialisers run in textual order.
    /// </summary>
    public static readonly int Count = data.Length;
}
