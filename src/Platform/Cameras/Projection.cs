using System.Numerics;

namespace Platform.Cameras;

/// <summary>How a camera turns world points into screen pixels, with what it reads from the camera and the screen held.</summary>
internal readonly struct Projection
{
    private readonly float centreX;
    private readonly float centreY;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly float screenWidth;
    private readonly float screenHeight;

    public Projection(Vector3 centre, float orthographicSize, float aspect, Screen screen)
    {
        centreX = centre.X;
        centreY = centre.Y;
        halfWidth = orthographicSize * aspect;
        halfHeight = orthographicSize;
        screenWidth = screen.Width;
        screenHeight = screen.Height;
        UnitsPerPixel = screen.Height == 0 ? 0 : orthographicSize * 2f / screen.Height;
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel { get; }

    public Vector2 ToScreen(float x, float y)
    {
        var nx = (x - centreX) / halfWidth;
        var ny = (y - centreY) / halfHeight;
        return new Vector2((nx + 1f) / 2f * screenWidth, (1f - ny) / 2f * screenHeight);
    }
}
