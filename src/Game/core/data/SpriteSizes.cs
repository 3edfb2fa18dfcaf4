using Platform.Resources;
using Platform.Runtime;

/// <summary>Puts a scene's table of pictures with their pixel sizes into the sprite catalogue under one atlas.</summary>
public static class SpriteSizes
{
    public static void Register(Engine engine, string atlas, IEnumerable<(string Name, int Width, int Height)> pictures)
    {
        foreach (var (name, width, height) in pictures)
            engine.Resources.Sprites.Add((atlas, name), new SpriteInfo(atlas, name, width, height));
    }
}
