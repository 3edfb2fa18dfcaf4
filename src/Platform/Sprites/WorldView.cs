using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Cameras;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.Sprites;

/// <summary>
/// How the world-space pieces of the sprite kit are seen: through the camera chosen for them, else through the
/// scene's first live camera, which is remembered so that a frame does not search the scene once per sprite.
/// </summary>
internal static class WorldView
{
    // A sorting order outweighs any depth: depth only sorts inside one band of the draw order.
    private const float DepthBand = 512f;
    private const float DepthLimit = 255f;

    private static readonly ConditionalWeakTable<Engine, Remembered> Cameras = new();

    // The engine drawn last on this thread, so that a frame looks its cameras up once rather than once per sprite.
    [ThreadStatic] private static Engine? lastEngine;
    [ThreadStatic] private static Remembered? lastRemembered;

    private sealed class Remembered
    {
        public Camera? Camera;
        public long MissedInFrame = -1;
    }

    public static Camera? Resolve(Engine engine, Camera? chosen)
    {
        if (chosen != null)
            return chosen.IsActiveAndEnabled ? chosen : null;
        var remembered = ReferenceEquals(engine, lastEngine) ? lastRemembered! : RememberedFor(engine);
        if (remembered.Camera is { IsActiveAndEnabled: true })
            return remembered.Camera;
        var frame = engine.Time.FrameCount;
        if (remembered.MissedInFrame == frame)
            return null;
        remembered.Camera = engine.FindComponent<Camera>();
        if (remembered.Camera == null)
            remembered.MissedInFrame = frame;
        return remembered.Camera;
    }

    private static Remembered RememberedFor(Engine engine)
    {
        var remembered = Cameras.GetValue(engine, static _ => new Remembered());
        lastEngine = engine;
        lastRemembered = remembered;
        return remembered;
    }

    /// <summary>Draw order of a world piece: a larger sorting order in front, then a smaller depth in front.</summary>
    public static float Order(int sortingOrder, float depth) => sortingOrder * DepthBand - Math.Clamp(depth, -DepthLimit, DepthLimit);

    /// <summary>Fills in the parts every world item shares: layer, draw order, screen centre, turn, colour and content.</summary>
    public static void Fill(ref DrawItem item, DrawKind kind, int sortingOrder, Vector3 position, Vector2 centre, float rotation, Colour colour, string content)
    {
        item.Kind = kind;
        item.Layer = DrawLayer.World;
        item.Order = Order(sortingOrder, position.Z);
        item.X = centre.X;
        item.Y = centre.Y;
        item.Rotation = rotation;
        item.Colour = colour;
        item.Content = content;
        item.Fill = 1f;
    }

    /// <summary>The screen rectangle (centre and size in pixels) of a world rectangle centred on a point.</summary>
    public static bool ToScreen(Camera camera, Vector3 centre, Vector2 worldSize, out Vector2 screenCentre, out Vector2 screenSize)
    {
        ref readonly var view = ref camera.View;
        var unitsPerPixel = view.UnitsPerPixel;
        screenCentre = view.ToScreen(centre.X, centre.Y);
        if (unitsPerPixel <= 0)
        {
            screenSize = default;
            return false;
        }
        screenSize = new Vector2(MathF.Abs(worldSize.X), MathF.Abs(worldSize.Y)) / unitsPerPixel;
        return true;
    }
}
