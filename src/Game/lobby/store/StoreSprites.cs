using Platform.Runtime;

/// <summary>The pictures of the store choice with their pixel sizes.</summary>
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

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kBackground, 1280, 720),
        (kGuide, 700, 70),
        (kZorni, 340, 440),
        (kZorniHardOn, 340, 440),
        (kZorniHardOff, 340, 440),
        (kSteakOn, 340, 440),
        (kSteakOff, 340, 440),
        (kAllClear, 220, 100),
    ];

    public static void Register(Engine engine)
    {
        SpriteSizes.Register(engine, kAtlas, Pictures);
        BoxSprites.Register(engine, kAtlas);
    }
}
