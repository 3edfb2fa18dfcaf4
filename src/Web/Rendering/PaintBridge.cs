using System.Runtime.InteropServices.JavaScript;
using Web.Interop;

namespace Web.Rendering;

/// <summary>The painter's side of the page: where the draw buffer is, the string table's entries and the pictures.</summary>
internal static partial class PaintBridge
{
    /// <summary>Hands the page the sprite catalogue's text, from which it paints the sprites' pictures.</summary>
    [JSImport("definePictures", PageModules.Pictures)]
    public static partial void DefinePictures(string catalogue);

    /// <summary>
    /// Names the pictures the scene may show, each with its tint (packed 0xRRGGBB, -1 for none), for the page to
    /// draw ahead.
    /// </summary>
    [JSImport("preparePictures", PageModules.Pictures)]
    public static partial void PreparePictures(string[] keys, [JSMarshalAs<JSType.Array<JSType.Number>>] int[] tints, bool sceneLoaded);

    [JSImport("useDrawBuffer", PageModules.Paint)]
    public static partial void UseDrawBuffer(int address);

    [JSImport("defineString", PageModules.Paint)]
    public static partial void DefineString(int id, string text);

    [JSImport("clearStrings", PageModules.Paint)]
    public static partial void ClearStrings();

    /// <summary>Hands over a texture's encoded picture (PNG or JPEG); the page decodes it for painting.</summary>
    public static void DefineTexture(int id, ReadOnlyMemory<byte> encodedImage) =>
        DefineTexture(id, System.Runtime.InteropServices.MemoryMarshal.AsMemory(encodedImage).Span);

    [JSImport("defineTexture", PageModules.Paint)]
    private static partial void DefineTexture(int id, [JSMarshalAs<JSType.MemoryView>] Span<byte> encodedImage);
}
