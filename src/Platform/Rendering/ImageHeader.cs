using System.Buffers.Binary;

namespace Platform.Rendering;

/// <summary>Reads the pixel size from the header of a PNG or JPEG image without decoding its pixels.</summary>
internal static class ImageHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(ReadOnlySpan<byte> image, out int width, out int height)
    {
        (width, height) = (0, 0);
        var found = image.StartsWith(PngSignature) ? TryReadPng(image, ref width, ref height)
            : image.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8]) && TryReadJpeg(image, ref width, ref height);
        return found && width > 0 && height > 0;
    }

    // The first chunk of a PNG is IHDR: 4 bytes length, "IHDR", then width and height big-endian.
    private static bool TryReadPng(ReadOnlySpan<byte> image, ref int width, ref int height)
    {
        if (image.Length < 24 || !image[12..16].SequenceEqual("IHDR"u8))
            return false;
        width = BinaryPrimitives.ReadInt32BigEndian(image[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(image[20..]);
        return true;
    }

    // Walks the marker segments up to the first start-of-frame, which holds height and width.
    private static bool TryReadJpeg(ReadOnlySpan<byte> image, ref int width, ref int height)
    {
        var at = 2;
        while (at + 4 <= image.Length)
        {
            if (image[at] != 0xFF)
                return false;
            var marker = image[at + 1];
            if (marker == 0xFF)
            {
                at++; // fill byte
                continue;
            }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                at += 2; // markers without a segment
                continue;
            }
            if (marker is 0xD9 or 0xDA)
                return false; // end of image or start of scan before any frame header
            var length = BinaryPrimitives.ReadUInt16BigEndian(image[(at + 2)..]);
            if (length < 2)
                return false;
            if (IsStartOfFrame(marker))
            {
                if (at + 9 > image.Length)
                    return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(image[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(image[(at + 7)..]);
                return true;
            }
            at += 2 + length;
        }
        return false;
    }

    // C4 (Huffman tables), C8 (reserved) and CC (arithmetic conditioning) share the range but are no frames.
    private static bool IsStartOfFrame(byte marker) =>
        marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
}
