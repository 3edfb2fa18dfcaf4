/// <summary>A catalogue row of an item; <see cref="currency"/> holds a <see cref="Currency"/> code.</summary>
public readonly struct stItemData
{
    public readonly string name;
    public readonly int price;
    /// <summary>
    /// Gives the unit in which price is counted, for example 2 for gold; 0 means no currency.
    /// </summary>
    public readonly int currency;
    public readonly bool auto_equip;
    public readonly bool bonus_exp;
    public readonly bool bonus_gold;
    public readonly int bonus_value;

    /// <summary>
    /// The three flags stand side by side, so swapping two of them still compiles; check their
    /// order when adding a row.
    /// </summary>
    public stItemData(string name, int price, int currency, bool auto_equip, bool bonus_exp, bool bonus_gold, int bonus_value)
    {
        this.name = name;
        this.price = price;
        this.currency = currency;
        this.auto_equip = auto_equip;
        this.bonus_exp = bonus_exp;
        this.bonus_gold = bonus_gold;
        this.bonus_value = bonus_value;
    }
}
