using Platform.Runtime;

/// <summary>The pictures that every lobby popup shares, with their pixel sizes.</summary>
public static class PopupSprites
{
    public const string kClose = "popup_close";

    private static readonly (string Name, int Width, int Height)[] Pictures = [(kClose, 72, 72)];

    public static void Register(Engine engine, string atlas) => SpriteSizes.Register(engine, atlas, Pictures);
}
