namespace Platform.Tweens;

/// <summary>A component with an alpha that an alpha tween can drive (widgets, panels, world sprites).</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
