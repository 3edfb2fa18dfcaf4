/// <summary>Currency codes; 0 stands for no currency. Diamonds are called cash.</summary>
public static class Currency
{
    public static readonly int kCash = 1;
    public static readonly int kGold = 2;
    public static readonly int kPoint = 3;
    public static readonly int kMagicCapsule = 4;
}
