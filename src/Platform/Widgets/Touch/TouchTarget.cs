/*
 * Registers a component with the engine's pointer while it is enabled, leaving subclasses to
 * define their touchable region and override the pointer events they need.
 */
using System.Numerics;
using Platform.Input;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>A widget-kit component that the pointer router asks about presses while it is live.</summary>
public abstract class TouchTarget : Component, IPointerTarget
{
    protected internal override void OnEnabled() => Engine.Pointer.Add(this);

    /// <summary>
    /// An override has to call this base method, as Button does, or the disabled target stays
    /// registered.
    /// </summary>
    protected internal override void OnDisabled() => Engine.Pointer.Remove(this);

    public abstract bool HitTest(Vector2 screenPoint, out float order);

    public abstract Vector2 ScreenPoint { get; }

    public virtual void OnPointerDown(Vector2 screenPoint)
    {
    }

    public virtual void OnPointerDrag(Vector2 screenPoint, Vector2 delta)
    {
    }

    public virtual void OnPointerUp(Vector2 screenPoint, bool over)
    {
    }

    public virtual void OnWheel(float steps)
    {
    }
}
