/// <summary>The names of the unlock popup's own pictures, in the lobby's atlas; their pictures are in the sprite catalogue's data.</summary>
public static class UnlockSprites
{
    public const string kTitle = "unlock_title";
    public const string kDiamondOffer = "unlock_dia";
    public const string kGoldOffer = "unlock_gold";
}
