using System.Numerics;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>
/// The part of an object that takes touches. With a zero <see cref="Size"/> it is the rectangle of the widget on the
/// same object. Disabling the component switches touching off, so the press goes to whatever lies behind.
/// </summary>
public sealed class TouchArea : Component
{
    public Vector2 Size { get; set; }

    /// <summary>Centre of the area in the object's local units (used with a set <see cref="Size"/>).</summary>
    public Vector2 Centre { get; set; }

    /// <summary>Touch order when no widget sits on the object; otherwise the widget's depth is used.</summary>
    public int Depth { get; set; }

    /// <summary>The object's area, made fitting its widget when it has none yet.</summary>
    internal static TouchArea On(SceneObject node) => node.Get<TouchArea>() ?? node.Add<TouchArea>();

    /// <summary>The area as a local rectangle, or false when it has no size and no widget to take one from.</summary>
    private bool TryLocalRect(out Vector2 centre, out Vector2 size, out int depth)
    {
        var widget = Object.Get<Widget>();
        depth = widget?.Depth ?? Depth;
        if (Size != Vector2.Zero)
        {
            (centre, size) = (Centre, Size);
            return true;
        }
        if (widget == null)
        {
            (centre, size) = (default, default);
            return false;
        }
        (centre, size) = (widget.LocalCentre, widget.Size);
        return true;
    }

    /// <summary>Whether the screen point touches the area, inside every clip region above it.</summary>
    internal bool HitTest(Vector2 screenPoint, out float order)
    {
        order = 0f;
        if (!IsActiveAndEnabled || !TryLocalRect(out var centre, out var size, out var depth))
            return false;
        var placement = UiPlacement.Of(Object);
        order = placement.OrderOf(depth);
        if (!placement.Shows(screenPoint))
            return false;
        var local = placement.ToLocal(screenPoint);
        return Math.Abs(local.X - centre.X) <= Math.Abs(size.X) / 2f && Math.Abs(local.Y - centre.Y) <= Math.Abs(size.Y) / 2f;
    }

    /// <summary>The centre of the area on screen.</summary>
    internal Vector2 ScreenCentre
    {
        get
        {
            TryLocalRect(out var centre, out _, out _);
            return UiPlacement.Of(Object).ToScreen(new Vector3(centre, 0f));
        }
    }
}
