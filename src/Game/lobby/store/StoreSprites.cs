/// <summary>The names of the store choice's pictures; their sizes and pictures are in the sprite catalogue's data.</summary>
public static class StoreSprites
{
    public const string kAtlas = "SelectStore";

    public const string kBackground = "select_store_background";
    public const string kGuide = "select_store_guide";
    public const string kZorni = "zorni_store";
    public const string kZorniHardOn = "zorni_hard_store_on";
    public const string kZorniHardOff = "zorni_hard_store_off";
    public const string kSteakOn = "steak_store_on";
    public const string kSteakOff = "steak_store_off";
    public const string kAllClear = "all_clear_stamp";
}
