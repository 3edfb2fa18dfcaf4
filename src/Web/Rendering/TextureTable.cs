using Platform.Rendering;

namespace Web.Rendering;

/// <summary>Hands each texture's encoded picture to the page once; the draw buffer then names it by its id.</summary>
internal sealed class TextureTable(Action<int, ReadOnlyMemory<byte>> define)
{
    private readonly HashSet<int> sent = [];

    /// <summary>Pictures handed to the page so far.</summary>
    public int Crossings => sent.Count;

    /// <summary>The texture's id, -1 for none or for one without a picture (the page paints a placeholder).</summary>
    public int IdOf(Texture? texture)
    {
        if (texture == null || texture.EncodedImage.IsEmpty)
            return -1;
        if (sent.Add(texture.Id))
            define(texture.Id, texture.EncodedImage);
        return texture.Id;
    }
}
