/*
 * Starts and ends the blinking through the shared tween table, where a new tween on an object
 * takes over its running one.
 */
using Platform.Objects;
using Platform.Rendering;

/// <summary>The blinking looks: a hurrying guest's gauge flashes green, a fading freeze's sign flickers.</summary>
public sealed partial class SpriteManager
{
    private const float kBlinkSeconds = 0.1f;
    /// <summary>
    /// Green and alpha are already 1, so only red and blue swing.
    /// </summary>
    private static readonly Colour kHurryGreen = new(0, 1, 0, 1);
    private static readonly Colour kFaint = Colour.White.WithAlpha(0.1f);

    public void setHurryColor(SceneObject? hurry_object, bool hurry)
    {
        if (hurry_object == null)
            return;
        // Call on a change only: each call restarts the blink from its start colour. COLOR_SET
        // writes white at the next tween step, whatever its duration.
        if (hurry)
            tweenColor?.SetTweenColor(hurry_object, kHurryGreen, _Tween_Color_Type.COLOR_PINGPONG, kBlinkSeconds);
        else
            tweenColor?.SetTweenColor(hurry_object, Colour.White, _Tween_Color_Type.COLOR_SET, 0.01f);
    }

    public void setNotiAlpha(SceneObject? hurry_object, bool noti)
    {
        if (hurry_object == null)
            return;
        if (noti)
            tweenColor?.SetTweenColor(hurry_object, kFaint, _Tween_Color_Type.COLOR_PINGPONG, kBlinkSeconds);
        else
            tweenColor?.SetTweenColor(hurry_object, Colour.White, _Tween_Color_Type.COLOR_SET, kBlinkSeconds);
    }
}
