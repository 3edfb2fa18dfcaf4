namespace Platform.Rendering;

/// <summary>
/// A picture the renderer can draw: its pixel size, an id unique in this run and, for a downloaded
/// picture, the encoded image and the address it came from. Pixels are not decoded here.
/// </summary>
public sealed class Texture
{
    private static int _lastId;

    public Texture(int width, int height, ReadOnlyMemory<byte> encodedImage = default, string? address = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Id = Interlocked.Increment(ref _lastId);
        Width = width;
        Height = height;
        EncodedImage = encodedImage;
        Address = address;
    }

    public int Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG or JPEG bytes the texture was made from; empty for a texture made in code.</summary>
    public ReadOnlyMemory<byte> EncodedImage { get; }

    public string? Address { get; }

    /// <summary>A texture for PNG or JPEG bytes, sized from the image header; null for anything else.</summary>
    public static Texture? FromImage(byte[] encodedImage, string? address = null) =>
        ImageHeader.TryReadSize(encodedImage, out var width, out var height)
            ? new Texture(width, height, encodedImage, address)
            : null;
}
