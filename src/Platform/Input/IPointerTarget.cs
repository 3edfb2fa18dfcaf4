using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Something the player can touch: a widget button or a sprite button. Registered with the pointer router while
/// it can be touched; the router asks every target and gives the press to the front-most one that is hit.
/// </summary>
public interface IPointerTarget
{
    /// <summary>Whether the screen point hits the target; <paramref name="order"/> is larger for what is drawn in front.</summary>
    bool HitTest(Vector2 screenPoint, out float order);

    /// <summary>The point a test or a tool taps to touch the target, in screen pixels.</summary>
    Vector2 ScreenPoint { get; }

    void OnPointerDown(Vector2 screenPoint);

    void OnPointerDrag(Vector2 screenPoint, Vector2 delta);

    /// <summary>The press ends; <paramref name="over"/> says whether the pointer is still on the target (a click).</summary>
    void OnPointerUp(Vector2 screenPoint, bool over);

    /// <summary>A wheel turn over the target.</summary>
    void OnWheel(float steps)
    {
    }
}
