using Platform.Runtime;

/// <summary>The pictures of the message and confirm boxes with their pixel sizes, in the atlas of the scene that shows them.</summary>
public static class BoxSprites
{
    public const string kMessageBoxBlue = "messagebox_blue";
    public const string kMessageBoxBrown = "messagebox_brown";
    public const string kTitleBrown = "messagebox_title_brown";
    public const string kOkBrown = "messagebox_ok_brown";
    public const string kCancelBrown = "messagebox_cancel_brown";

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kMessageBoxBlue, 640, 400),
        (kMessageBoxBrown, 640, 400),
        (kTitleBrown, 640, 80),
        (kOkBrown, 200, 80),
        (kCancelBrown, 200, 80),
    ];

    public static void Register(Engine engine, string atlas) => SpriteSizes.Register(engine, atlas, Pictures);
}
