namespace Platform.Rendering;

/// <summary>
/// A picture made at run time, such as a downloaded image: its encoded bytes, which the front end decodes, and
/// its size in pixels when known (0 otherwise).
/// </summary>
public sealed class Texture(string name, ReadOnlyMemory<byte> bytes, int width = 0, int height = 0)
{
    public string Name { get; } = name;

    public ReadOnlyMemory<byte> Bytes { get; } = bytes;

    public int Width { get; } = width;

    public int Height { get; } = height;
}
