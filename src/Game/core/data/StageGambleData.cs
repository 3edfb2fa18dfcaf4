/// <summary>
/// The result roulette's eight slots after a cleared stage: hearts are worth their amount; gold is the amount per
/// stage number (counted from 1), at most the cap. The game shows them and the server pays the one it draws.
/// </summary>
public static class StageGambleData
{
    public static readonly (string Kind, int Amount, int Cap)[] Slots =
    [
        ("heart", 1, 0),
        ("gold", 15, 3000),
        ("heart", 2, 0),
        ("gold", 10, 2000),
        ("heart", 1, 0),
        ("gold", 10, 2000),
        ("heart", 1, 0),
        ("gold", 10, 1000),
    ];

    /// <summary>The reward kind and value of the slot after stage <paramref name="stage"/> (counted from 0).</summary>
    public static (string Kind, int Value) Prize(int slot, int stage)
    {
        var (kind, amount, cap) = Slots[slot];
        return (kind, kind == "gold" ? (int)Math.Min((long)amount * (stage + 1), cap) : amount);
    }
}
