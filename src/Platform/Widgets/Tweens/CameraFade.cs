using Platform.Objects;
using Platform.Rendering;
using Platform.Tweens;

namespace Platform.Widgets;

/// <summary>
/// The tween library's camera fade: one layer over the whole screen, whatever its shape, in front of everything
/// drawn and in one colour (black unless changed). It begins clear and takes no presses; <see cref="FadeTo"/>
/// darkens or clears it with an alpha tween. While clear it draws nothing.
/// </summary>
public sealed class CameraFade : Widget
{
    public const string kName = "CameraFade";

    /// <summary>Puts a clear layer under the UI root; the root's layer when it has one already.</summary>
    public static CameraFade Add(SceneObject uiRoot)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        if (uiRoot.Find(kName)?.Get<CameraFade>() is { } existing)
            return existing;
        var layer = new SceneObject(uiRoot.Engine, kName);
        layer.SetParent(uiRoot);
        var fade = layer.Add<CameraFade>();
        fade.Colour = Colour.Black.WithAlpha(0f);
        return fade;
    }

    /// <summary>Fades the layer from its alpha now to <paramref name="alpha"/>; a later fade takes its place.</summary>
    public TweenHandle FadeTo(float alpha, float seconds = Tween.DefaultTime, Ease ease = Tween.DefaultEase, Action? onDone = null) =>
        Tween.AlphaTo(this, alpha, seconds, ease, onDone: onDone);

    private protected override bool Describe(ref DrawItem item, float pixelsPerUnit)
    {
        var screen = Engine.Screen;
        (item.X, item.Y, item.Width, item.Height) = (screen.Width / 2f, screen.Height / 2f, screen.Width, screen.Height);
        (item.Rotation, item.FlipX, item.Clipped, item.Order) = (0f, false, false, float.MaxValue);
        item.Kind = DrawKind.Rectangle;
        return true;
    }
}
