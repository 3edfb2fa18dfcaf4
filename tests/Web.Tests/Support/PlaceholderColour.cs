namespace Web.Tests.Support;

/// <summary>The colour the page paints a sprite without a picture in (the same rule as the page's painter).</summary>
public static class PlaceholderColour
{
    public static (byte R, byte G, byte B) Of(string spriteName)
    {
        var hash = 2166136261u;
        foreach (var c in spriteName)
            hash = (hash ^ c) * 16777619u;
        var (h, s, l) = (hash % 360 / 360.0, 0.55, 0.62);
        var q = l < 0.5 ? l * (1 + s) : l + s - l * s;
        var p = 2 * l - q;
        byte Channel(double t)
        {
            t = (t + 1) % 1;
            var v = t < 1 / 6.0 ? p + (q - p) * 6 * t : t < 1 / 2.0 ? q : t < 2 / 3.0 ? p + (q - p) * (2 / 3.0 - t) * 6 : p;
            return (byte)Math.Round(v * 255);
        }
        return (Channel(h + 1 / 3.0), Channel(h), Channel(h - 1 / 3.0));
    }
}
