using System.Numerics;
using Platform.Objects;

namespace Platform.Cameras;

/// <summary>
/// The root of a UI: its children are laid out in virtual units, the origin at the screen's centre and y upward.
/// The whole virtual height fits the screen (at least <see cref="MinimumHeight"/> units are always shown).
/// </summary>
public sealed class UiRoot : Component
{
    public const float VirtualWidth = 1280f;
    public const float VirtualHeight = 720f;

    public float MinimumHeight { get; set; } = VirtualHeight;

    /// <summary>Screen pixels per virtual unit.</summary>
    public float PixelsPerUnit => PixelsPerUnitFor(Engine.Screen, MinimumHeight);

    public Vector2 ScreenToUi(Vector2 screen) => ScreenToUi(Engine.Screen, MinimumHeight, screen);

    public Vector2 UiToScreen(Vector2 ui) => UiToScreen(Engine.Screen, MinimumHeight, ui);

    internal static float PixelsPerUnitFor(Screen screen, float minimumHeight) =>
        Math.Min(screen.Height / minimumHeight, screen.Width / (minimumHeight * VirtualWidth / VirtualHeight));

    /// <summary>The mapping for a UI without a root object: the default virtual height.</summary>
    public static Vector2 ScreenToUi(Screen screen, float minimumHeight, Vector2 point)
    {
        var scale = PixelsPerUnitFor(screen, minimumHeight);
        return new Vector2((point.X - screen.Width / 2f) / scale, (screen.Height / 2f - point.Y) / scale);
    }

    public static Vector2 UiToScreen(Screen screen, float minimumHeight, Vector2 ui)
    {
        var scale = PixelsPerUnitFor(screen, minimumHeight);
        return new Vector2(screen.Width / 2f + ui.X * scale, screen.Height / 2f - ui.Y * scale);
    }
}
