using Platform.Objects;
using Platform.Sprites;
using Platform.Widgets;

/// <summary>
/// A staff character in a dialog of the upgrade view: the interface picture of the character's waiter, playing
/// the waiter's "idle" clip frame by frame.
/// </summary>
public sealed class StaffPortrait : Component
{
    public const string kIdle = "idle";

    private SpriteClip? clip_;
    private float elapsed_;

    /// <summary>
    /// Takes the idle clip of the character's waiter template, sized as its first frame's picture; a character
    /// without one shows nothing.
    /// </summary>
    public void Show(int character)
    {
        clip_ = null;
        elapsed_ = 0f;
        var waiter = Engine.Resources.Templates.Load(FigurePaths.Waiter(character))?.Make(Engine);
        if (waiter?.Get<SpriteAnimator>()?.Library is { } library && library.IndexOf(kIdle) is var index and >= 0)
            clip_ = library[index];
        waiter?.Destroy();
        ShowFrame(0);
        if (clip_ is { FrameCount: > 0 })
            Object.Get<AtlasSprite>()?.ResizeToPicture();
    }

    protected override void Step()
    {
        if (clip_ is not { FrameCount: > 0 } clip)
            return;
        elapsed_ += Engine.Time.Delta;
        ShowFrame((int)(elapsed_ * clip.Fps) % clip.FrameCount);
    }

    private void ShowFrame(int frame)
    {
        if (Object.Get<AtlasSprite>() is not { } sprite || clip_ is not { FrameCount: > 0 } clip)
            return;
        sprite.Atlas = clip.Atlas;
        sprite.SpriteName = clip.Frames[frame];
    }
}
