namespace Platform.Sprites;

/// <summary>A picture of an atlas named once, so that sprites made again and again with it build no text.</summary>
public sealed class SpritePicture
{
    public SpritePicture(string atlas, string name)
    {
        Atlas = atlas ?? "";
        Name = name ?? "";
        Content = ContentOf(Atlas, Name);
    }

    public string Atlas { get; }

    public string Name { get; }

    /// <summary>What the draw list names the picture by.</summary>
    internal string Content { get; }

    public static string ContentOf(string atlas, string name) => atlas.Length == 0 ? name : $"{atlas}/{name}";
}
