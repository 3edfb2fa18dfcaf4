/*
 * Turns the bytes of a PNG into a flat RGBA array and answers questions about its colours. Decode
 * walks the chunks, takes the size and channel count from the header and gathers the compressed
 * data; Unfilter then inflates it row by row and undoes each row's filter, with Paeth as one of
 * the predictors. The private constructor makes Decode the way in, so an instance holds finished
 * pixels. The colour queries over a rectangle read through Pixels, which packs a pixel into one
 * int so that comparing colours is comparing numbers.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Web.Tests.Support;

/// <summary>
/// Decodes the PNG screenshots the browser takes (8 bits per channel, RGB or RGBA, not interlaced) into pixels,
/// so tests can look at what the page showed.
/// </summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba) => (Width, Height, Rgba) = (width, height, rgba);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel, row by row.</summary>
    public byte[] Rgba { get; }

    /// <summary>How many different colours the image holds.</summary>
    public int DistinctColours() => DistinctColours(0, 0, Width, Height);

    /// <summary>How many different colours the rectangle holds.</summary>
    public int DistinctColours(int left, int top, int width, int height) => Pixels(left, top, width, height).Distinct().Count();

    /// <summary>The colour most pixels of the rectangle have, as red, green and blue.</summary>
    public (byte R, byte G, byte B) CommonestColour(int left, int top, int width, int height)
    {
        // Alpha takes part in the grouping but is dropped from the result. The rectangle must hold
        // at least one pixel, since an empty one has no largest group.
        var rgba = Pixels(left, top, width, height).GroupBy(p => p).MaxBy(g => g.Count())!.Key;
        return ((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16));
    }

    /// <summary>
    /// Little-endian reading puts red in the lowest byte and alpha in the highest, which the shifts
    /// in CommonestColour rely on. The rectangle must lie inside the image: an x past Width reads
    /// on into the next row.
    /// </summary>
    private IEnumerable<int> Pixels(int left, int top, int width, int height)
    {
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
                yield return BinaryPrimitives.ReadInt32LittleEndian(Rgba.AsSpan((y * Width + x) * 4));
        }
    }

    /// <summary>The mean of the red, green and blue of one pixel, 0 to 255.</summary>
    public double Brightness(int x, int y)
    {
        var at = (y * Width + x) * 4;
        return (Rgba[at] + Rgba[at + 1] + Rgba[at + 2]) / 3.0;
    }

    public static PngImage Decode(byte[] png)
    {
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // The first 8 bytes are the PNG signature.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                    throw new NotSupportedException("Only 8-bit, non-interlaced images are read");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new NotSupportedException($"Colour type {data[9]} is not read"),
                };
            }
            else if (type == "IDAT")
                compressed.Write(data);
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so 12
            // bytes surround the data.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflated = new ZLibStream(compressed, CompressionMode.Decompress);
        return new PngImage(width, height, Unfilter(inflated, width, height, channels));
    }

    private static byte[] Unfilter(Stream source, int width, int height, int channels)
    {
        var stride = width * channels;
        // The row above the first counts as all zeros.
        var previous = new byte[stride];
        var row = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = source.ReadByte();
            source.ReadExactly(row);
            for (var x = 0; x < stride; x++)
            {
                // Left means the same channel one pixel back, hence the step of channels; before
                // the first pixel it is 0.
                int left = x >= channels ? row[x - channels] : 0, up = previous[x], upLeft = x >= channels ? previous[x - channels] : 0;
                // The sum wraps at 256, as the filters require: 250 plus 10 gives 4.
                row[x] += filter switch
                {
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
            }
            for (var x = 0; x < width; x++)
            {
                var to = (y * width + x) * 4;
                row.AsSpan(x * channels, 3).CopyTo(rgba.AsSpan(to));
                rgba[to + 3] = channels == 4 ? row[x * channels + 3] : (byte)255;
            }
            (previous, row) = (row, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to left + up - upLeft, ties going to left, then up. For 10, 20
    /// and 15 the estimate is 15, so upLeft wins.
    /// </summary>
    private static byte Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left), toUp = Math.Abs(estimate - up), toUpLeft = Math.Abs(estimate - upLeft);
        return (byte)(toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft);
    }
}
