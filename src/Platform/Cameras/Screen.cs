using System.Numerics;

namespace Platform.Cameras;

/// <summary>The drawing surface in pixels; the front end sets its size.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Aspect => Height == 0 ? 1 : (float)Width / Height;

    public Vector2 Centre => new(Width / 2f, Height / 2f);
}
