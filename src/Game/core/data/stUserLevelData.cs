/// <summary>One player level: the experience that fills its bar and the reward item it names.</summary>
public readonly struct stUserLevelData
{
    public readonly int exp;
    public readonly string reward_type;
    public readonly int reward_value;
    public readonly int reward_quantity;

    public stUserLevelData(int exp, string reward_type, int reward_value, int reward_quantity)
    {
        this.exp = exp;
        this.reward_type = reward_type;
        this.reward_value = reward_value;
        this.reward_quantity = reward_quantity;
    }
}
