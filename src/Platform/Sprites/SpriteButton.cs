using System.Numerics;
using Platform.Cameras;
using Platform.Input;
using Platform.Objects;

namespace Platform.Sprites;

/// <summary>
/// Makes its object touchable in the world: hit-tested through its camera over the sprite of the object (or
/// <see cref="HitSize"/>), and pressed when a touch that began on it ends on it. It takes touches only while it is
/// enabled on an active object.
/// </summary>
public sealed class SpriteButton : Component, IPointerTarget
{
    /// <summary>
    /// Pointer orders of world buttons are shifted this far down, so that UI widgets, painted over the world,
    /// win a press that both could take.
    /// </summary>
    public const float PointerOrderShift = -65536f;

    /// <summary>Reports each press with the pressed button.</summary>
    public event Action<SpriteButton>? Pressed;

    /// <summary>The camera hit tests go through; the scene's first live camera when none is chosen.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The touch area in world units before the object's scale; the sprite's size when not set.</summary>
    public Vector2? HitSize { get; set; }

    /// <summary>A touch that began on the button has not ended yet.</summary>
    public bool IsHeld { get; private set; }

    public Vector2 ScreenPoint
    {
        get
        {
            var camera = WorldView.Resolve(Engine, Camera);
            return camera == null ? Vector2.Zero : camera.WorldToScreen(Object.Position);
        }
    }

    protected internal override void OnEnabled() => Engine.Pointer.Add(this);

    protected internal override void OnDisabled()
    {
        IsHeld = false;
        Engine.Pointer.Remove(this);
    }

    public bool HitTest(Vector2 screenPoint, out float order)
    {
        order = 0;
        var camera = WorldView.Resolve(Engine, Camera);
        if (camera == null || !IsActiveAndEnabled)
            return false;
        var sprite = Object.Get<Sprite>();
        var size = HitSize is { } given
            ? new Vector2(given.X * Object.Scale.X, given.Y * Object.Scale.Y)
            : sprite?.WorldSize ?? Vector2.Zero;
        var position = Object.Position;
        if (!WorldView.ToScreen(camera, position, size, out var centre, out var screenSize))
            return false;
        var offset = Vector2.Abs(screenPoint - centre);
        if (offset.X > screenSize.X / 2 || offset.Y > screenSize.Y / 2 || screenSize.X <= 0 || screenSize.Y <= 0)
            return false;
        order = PointerOrderShift + WorldView.Order(sprite?.SortingOrder ?? 0, position.Z);
        return true;
    }

    public void OnPointerDown(Vector2 screenPoint) => IsHeld = true;

    public void OnPointerDrag(Vector2 screenPoint, Vector2 delta)
    {
    }

    public void OnPointerUp(Vector2 screenPoint, bool over)
    {
        IsHeld = false;
        if (over && IsActiveAndEnabled)
            Pressed?.Invoke(this);
    }
}
