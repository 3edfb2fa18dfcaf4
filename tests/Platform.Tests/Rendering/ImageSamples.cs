/*
 * Builds image headers byte by byte for tests that read only a picture's size. A JPEG is put
 * together by passing segments to Jpeg in the order they should appear.
 */
using System.Buffers.Binary;

namespace Platform.Tests.Rendering;

/// <summary>The smallest byte sequences that carry a PNG or JPEG header; no pixel data.</summary>
internal static class ImageSamples
{
    public static byte[] Png(int width, int height)
    {
        byte[] image = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, .. "IHDR"u8, 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0];
        // Width and height follow the 8-byte signature, the chunk length and the chunk name: 8 + 4
        // + 4 = 16.
        BinaryPrimitives.WriteInt32BigEndian(image.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(image.AsSpan(20), height);
        return image;
    }

    /// <summary>Start of image, then the given segments.</summary>
    public static byte[] Jpeg(params byte[][] segments) => [0xFF, 0xD8, .. segments.SelectMany(segment => segment)];

    public static byte[] App0 => [0xFF, 0xE0, 0x00, 0x06, (byte)'J', (byte)'F', (byte)'I', (byte)'F'];

    public static byte[] HuffmanTable => [0xFF, 0xC4, 0x00, 0x04, 0x00, 0x00];

    public static byte[] StartOfScan => [0xFF, 0xDA, 0x00, 0x02];

    /// <summary>
    /// Height comes before width, high byte first: 300 is written as 0x01, 0x2C.
    /// </summary>
    public static byte[] Frame(byte marker, ushort width, ushort height) =>
        [0xFF, marker, 0x00, 0x0B, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0];
}
