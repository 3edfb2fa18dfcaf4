using System.Numerics;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.Cameras;

/// <summary>An orthographic camera looking down the depth axis from its object's position.</summary>
public sealed class Camera : Component
{
    private Projection projection;
    private long projectionBuild;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height; the screen's own when not set.</summary>
    public float? AspectOverride { get; set; }

    public float Aspect => AspectOverride ?? Engine.Screen.Aspect;

    /// <summary>A screen pixel (origin top left, y down) as a world point at the camera's depth.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var size = Engine.Screen;
        var nx = size.Width == 0 ? 0 : screen.X / size.Width * 2f - 1f;
        var ny = size.Height == 0 ? 0 : 1f - screen.Y / size.Height * 2f;
        var centre = Object.Position;
        return new Vector3(centre.X + nx * OrthographicSize * Aspect, centre.Y + ny * OrthographicSize, centre.Z);
    }

    public Vector2 WorldToScreen(Vector3 world) => View.ToScreen(world.X, world.Y);

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => View.UnitsPerPixel;

    /// <summary>
    /// The camera's projection as it stands; during a draw-list build, worked out once for the whole build (nothing
    /// moves meanwhile) instead of once per thing drawn.
    /// </summary>
    internal ref readonly Projection View
    {
        get
        {
            var build = DrawList.CurrentBuild;
            if (build == 0 || build != projectionBuild)
            {
                projection = new Projection(Object.Position, OrthographicSize, Aspect, Engine.Screen);
                projectionBuild = build;
            }
            return ref projection;
        }
    }
}
