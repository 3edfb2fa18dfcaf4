using Platform.Rendering;

namespace Web.Rendering;

/// <summary>
/// Packs a frame's draw list into one pinned float buffer that the page reads straight from the runtime's memory.
/// Layout: a header (item count, target frame rate), then <see cref="ItemFloats"/> floats per item in painting
/// order: flags (kind in bits 0-1, flip, clipped, fill direction in bits 4-6, text alignment in bits 7-8), centre x and y, width, height,
/// rotation, red, green, blue, alpha, content (a string table number, -1 for none), font size, fill, clip left,
/// top, right, bottom, texture (an id of the texture table, -1 for none).
/// </summary>
internal sealed class DrawListPacker(StringTable strings, TextureTable textures, Action<int> bufferMoved)
{
    public const int HeaderFloats = 2;
    public const int ItemFloats = 18;
    public const int FlipFlag = 4;
    public const int ClipFlag = 8;
    public const int FillDirectionShift = 4;
    public const int AlignmentShift = 7;

    private float[] buffer = [];

    public StringTable Strings => strings;

    public TextureTable Textures => textures;

    /// <summary>Writes the list and returns the number of items written.</summary>
    public int Pack(DrawList list, int targetFrameRate)
    {
        strings.BeginFrame();
        var items = list.Items;
        EnsureCapacity(HeaderFloats + items.Length * ItemFloats);
        var b = buffer;
        b[0] = items.Length;
        b[1] = targetFrameRate;
        var at = HeaderFloats;
        foreach (ref readonly var item in items)
        {
            b[at] = (int)item.Kind | (item.FlipX ? FlipFlag : 0) | (item.Clipped ? ClipFlag : 0)
                | (int)item.FillDirection << FillDirectionShift | (int)item.Alignment << AlignmentShift;
            b[at + 1] = item.X;
            b[at + 2] = item.Y;
            b[at + 3] = item.Width;
            b[at + 4] = item.Height;
            b[at + 5] = item.Rotation;
            b[at + 6] = item.Colour.R;
            b[at + 7] = item.Colour.G;
            b[at + 8] = item.Colour.B;
            b[at + 9] = item.Colour.A;
            b[at + 10] = strings.IdOf(item.Content);
            b[at + 11] = item.FontSize;
            b[at + 12] = item.Fill;
            b[at + 13] = item.ClipLeft;
            b[at + 14] = item.ClipTop;
            b[at + 15] = item.ClipRight;
            b[at + 16] = item.ClipBottom;
            b[at + 17] = textures.IdOf(item.Texture);
            at += ItemFloats;
        }
        return items.Length;
    }

    private unsafe void EnsureCapacity(int floats)
    {
        if (floats <= buffer.Length)
            return;
        // Pinned, so the address the page holds stays valid until the buffer is replaced.
        buffer = GC.AllocateArray<float>(Math.Max(floats, buffer.Length * 2), pinned: true);
        fixed (float* start = buffer)
            bufferMoved((int)start);
    }
}
