using System.Numerics;
using Platform.Cameras;
using Platform.Objects;
using Platform.Runtime;

namespace Platform.Widgets;

/// <summary>
/// The mapping between an object's place under its UI root (virtual units, origin centre, y up) and screen pixels.
/// An object without a root is read as if its world position were in virtual units.
/// </summary>
internal readonly struct UiSpace
{
    private readonly Engine engine;
    private readonly UiRoot? root;

    private UiSpace(Engine engine, UiRoot? root)
    {
        this.engine = engine;
        this.root = root;
        PixelsPerUnit = UiRoot.PixelsPerUnitFor(engine.Screen, MinimumHeight);
    }

    public static UiSpace Of(SceneObject node) => new(node.Engine, node.GetInParents<UiRoot>());

    public float PixelsPerUnit { get; }

    private float MinimumHeight => root?.MinimumHeight ?? UiRoot.VirtualHeight;

    public Vector2 ToScreen(Vector3 world)
    {
        var ui = root == null ? world : root.Object.InverseTransformPoint(world);
        return UiRoot.UiToScreen(engine.Screen, MinimumHeight, new Vector2(ui.X, ui.Y));
    }

    public Vector3 ToWorld(Vector2 screen)
    {
        var ui = UiRoot.ScreenToUi(engine.Screen, MinimumHeight, screen);
        var local = new Vector3(ui.X, ui.Y, 0f);
        return root == null ? local : root.Object.TransformPoint(local);
    }

    /// <summary>The object's scale as seen from the root.</summary>
    public Vector3 ScaleOf(SceneObject node) => root == null ? node.Scale : node.Scale / root.Object.Scale;

    public float RotationOf(SceneObject node) => root == null ? node.Rotation : node.Rotation - root.Object.Rotation;

    /// <summary>A local rectangle of the object (centre and size in its units) as an upright screen rectangle.</summary>
    public ScreenRect ScreenRectOf(SceneObject node, Vector2 centre, Vector2 size)
    {
        var scale = ScaleOf(node);
        return ScreenRect.Around(
            ToScreen(node.TransformPoint(new Vector3(centre, 0f))),
            Math.Abs(size.X * scale.X) * PixelsPerUnit,
            Math.Abs(size.Y * scale.Y) * PixelsPerUnit);
    }
}
