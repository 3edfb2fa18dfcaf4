using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Sprites;

/// <summary>
/// Tints sprite objects over time from a fixed table of tween slots: each frame every running tween's colour is
/// worked out from its kind, start colour, start time and duration and written into its object's sprite. A tween
/// set on an object runs on every sprite below it too. It follows the engine's time since start, so tweens keep
/// running while a popup has stopped the stage.
/// </summary>
public sealed class Tween_Color : Component
{
    public const int MAX_COLOR_TWEEN = 30;

    /// <summary>One slot of the table.</summary>
    public sealed class Color_Class
    {
        public bool exist;

        /// <summary>Ping-pong phase: true while the colour rises from the start colour to white.</summary>
        public bool ping;

        public Colour fromColor;
        public _Tween_Color_Type tweenType;

        /// <summary>Start of the tween, or of the current ping-pong half.</summary>
        public float startMakingTime;

        /// <summary>Duration of the tween, or of each ping-pong half.</summary>
        public float delayTime;

        public SceneObject? addressGameObject;
    }

    /// <summary>The engine's time since start, taken at the beginning of each frame step.</summary>
    public float currentTime;

    public Color_Class[] colorTween = Enumerable.Range(0, MAX_COLOR_TWEEN).Select(_ => new Color_Class()).ToArray();

    /// <summary>Begins or restarts the tween of the object and of the sprites below it; the object's slot, or -1 when the table is full.</summary>
    public int SetTweenColor(SceneObject target, Colour from, _Tween_Color_Type type, float time)
    {
        var slot = SlotOf(target);
        if (slot < 0)
        {
            slot = Array.FindIndex(colorTween, s => !s.exist);
            if (slot < 0)
            {
                Log.Warning("Overflow Max Tween Color Size : " + MAX_COLOR_TWEEN);
                return -1;
            }
            colorTween[slot].exist = true;
            colorTween[slot].addressGameObject = target;
        }
        var tween = colorTween[slot];
        tween.fromColor = from;
        tween.tweenType = type;
        tween.ping = type == _Tween_Color_Type.COLOR_PINGPONG;
        tween.startMakingTime = currentTime;
        tween.delayTime = time;
        // A child without a sprite shields everything below it.
        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Get<Sprite>() != null)
                SetTweenColor(children[i], from, type, time);
        }
        return slot;
    }

    /// <summary>Ends the slot's tween and shows its object in plain white; its children's tweens run on.</summary>
    public void StopTweenColor(int index)
    {
        if (index < 0 || index >= MAX_COLOR_TWEEN || !colorTween[index].exist)
            return;
        var tween = colorTween[index];
        Write(tween, Colour.White);
        Free(tween);
    }

    protected override void Step()
    {
        currentTime = (float)Engine.Time.SinceStart;
        foreach (var tween in colorTween)
        {
            if (tween.exist)
                Advance(tween);
        }
    }

    private void Advance(Color_Class tween)
    {
        if (!SceneObject.IsAlive(tween.addressGameObject))
        {
            Free(tween);
            return;
        }
        var from = tween.fromColor;
        var ended = tween.startMakingTime + tween.delayTime < currentTime;
        Colour colour;
        switch (tween.tweenType)
        {
            case _Tween_Color_Type.COLOR_SET:
                Write(tween, from);
                Free(tween);
                return;
            case _Tween_Color_Type.COLOR_LINEAR:
                if (ended)
                {
                    Free(tween);
                    return;
                }
                colour = Channels(from, Progress(tween), towardsWhite: true);
                break;
            case _Tween_Color_Type.COLOR_FADEOUT:
                if (ended)
                {
                    Write(tween, Colour.White.WithAlpha(0));
                    Free(tween);
                    return;
                }
                var p = Progress(tween);
                colour = new Colour(1 - from.R * p, 1 - from.G * p, 1 - from.B * p, 1 - from.A * p);
                break;
            case _Tween_Color_Type.COLOR_FADEIN:
                if (ended)
                {
                    Write(tween, Colour.White);
                    Free(tween);
                    return;
                }
                colour = Colour.White.WithAlpha(from.A + (1 - from.A) * Progress(tween));
                break;
            case _Tween_Color_Type.COLOR_PINGPONG:
                // At most one half a frame, even after a long frame.
                if (ended)
                {
                    tween.startMakingTime += tween.delayTime;
                    tween.ping = !tween.ping;
                }
                var q = Progress(tween);
                colour = Channels(from, q, towardsWhite: tween.ping);
                break;
            default:
                colour = Colour.White;
                break;
        }
        Write(tween, colour);
    }

    // A zero duration counts as already through, rather than dividing by it.
    private float Progress(Color_Class tween) =>
        tween.delayTime > 0 ? (currentTime - tween.startMakingTime) / tween.delayTime : 1;

    /// <summary>
    /// White, with each channel whose start value is not exactly 1 worked out from that value: at progress q, from
    /// it towards 1, or from 1 back towards it.
    /// </summary>
    private static Colour Channels(Colour from, float q, bool towardsWhite) => new(
        Channel(from.R, q, towardsWhite),
        Channel(from.G, q, towardsWhite),
        Channel(from.B, q, towardsWhite),
        Channel(from.A, q, towardsWhite));

    private static float Channel(float f, float q, bool towardsWhite) =>
        f == 1 ? 1 : towardsWhite ? f + (1 - f) * q : 1 - (1 - f) * q;

    private static void Write(Color_Class tween, Colour colour)
    {
        if (tween.addressGameObject?.Get<Sprite>() is { } sprite)
            sprite.Colour = colour;
    }

    private static void Free(Color_Class tween)
    {
        tween.exist = false;
        tween.addressGameObject = null;
    }

    private int SlotOf(SceneObject target)
    {
        for (var i = 0; i < colorTween.Length; i++)
        {
            if (colorTween[i].exist && colorTween[i].addressGameObject == target)
                return i;
        }
        return -1;
    }
}
