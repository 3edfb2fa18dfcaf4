using System.Numerics;
using Platform.Sprites;
using Platform.Widgets;

/// <summary>
/// Carries presses from the view's interface layer to the upgrade buttons of the drawn hall. The interface is
/// touched before the world, and the lobby's touch shield lies over the hidden map while the view is up; this
/// layer sits above the shield and below the view's own buttons, takes every press that reaches it, and hands it
/// on to the hall's upgrade button under the finger.
/// </summary>
public sealed class HallTouchRelay : TouchTarget
{
    // In front of the layer's own area, so that a press over an upgrade button goes to that button.
    private const float kOverLayer = 0.5f;

    private SpriteButton? pressed_;

    private Button? Layer => Object.Get<Button>();

    private UpgradeStoreManager? View => Object.GetInParents<UpgradeStoreManager>();

    public override Vector2 ScreenPoint => Layer?.ScreenPoint ?? Vector2.Zero;

    public override bool HitTest(Vector2 screenPoint, out float order)
    {
        order = 0f;
        if (Layer is not { } layer || !layer.HitTest(screenPoint, out var layerOrder) || ButtonAt(screenPoint) == null)
            return false;
        order = layerOrder + kOverLayer;
        return true;
    }

    public override void OnPointerDown(Vector2 screenPoint)
    {
        pressed_ = ButtonAt(screenPoint);
        pressed_?.OnPointerDown(screenPoint);
    }

    public override void OnPointerUp(Vector2 screenPoint, bool over)
    {
        var target = pressed_;
        pressed_ = null;
        target?.OnPointerUp(screenPoint, over && target.HitTest(screenPoint, out _));
    }

    /// <summary>The front-most live upgrade button of the hall under the point.</summary>
    private SpriteButton? ButtonAt(Vector2 screenPoint)
    {
        SpriteButton? best = null;
        var bestOrder = float.NegativeInfinity;
        foreach (var data in View?.upgradeButtonList ?? [])
        {
            if (data.button.Get<SpriteButton>() is { } button && button.HitTest(screenPoint, out var order) && order >= bestOrder)
                (best, bestOrder) = (button, order);
        }
        return best;
    }
}
