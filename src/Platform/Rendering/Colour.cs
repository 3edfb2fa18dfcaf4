/*
 * Holds a colour as an immutable value whose operations each return a new one computed channel by
 * channel, with no clamping to 0 to 1.
 */
namespace Platform.Rendering;

/// <summary>Red, green, blue and alpha, each 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is blended too, and t outside 0 to 1 extrapolates: 0 to 1 at t 1.5 gives 1.5.
    /// </summary>
    public static Colour Lerp(Colour from, Colour to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    /// <summary>From 0-255 channels, as colours are often written.</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
