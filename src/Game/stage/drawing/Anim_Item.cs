using Platform.Logging;
using Platform.Objects;
using Platform.Sprites;

/// <summary>
/// Clip control of an animated hall object: loop a clip and remember it, play one once and go back or remove the
/// object, mirror, pause and resume, and tell which clip is remembered. A missing clip is logged (once per name
/// and object) and skipped, and the object keeps showing what it showed.
/// </summary>
public sealed class Anim_Item : Component
{
    public enum eDIR
    {
        LEFT = 0,
        RIGHT = 1,
    }

    /// <summary>A special-action clip plays to its end; meanwhile <see cref="SetClip"/> is ignored.</summary>
    public bool keepAnmationToTheEnd;

    /// <summary>The clip started last.</summary>
    public string _clipName = "";

    /// <summary>The looping clip to return to: the name last given to <see cref="SetClip"/>, even a missing one.</summary>
    public string _saveClipName = "";

    // Names already reported missing on this object: callers that set a clip every frame log it once.
    private HashSet<string>? reportedMissing;

    // The completions as made once: a clip played once is a frequent event.
    private Action<SpriteAnimator, SpriteClip>? hitComplete;
    private Action<SpriteAnimator, SpriteClip>? destroyComplete;

    private SpriteAnimator? Animator => Object.Get<SpriteAnimator>();

    public void SetClip(string name)
    {
        if (keepAnmationToTheEnd)
            return;
        _saveClipName = name;
        TryPlay(name);
    }

    public void SetClipOnce(string name) => PlayOnce(name, hitComplete ??= HitComplete);

    public void SetClipOnceAndDestroy(string name) => PlayOnce(name, destroyComplete ??= DestroyComplete);

    /// <summary>Plays the clip to its end and stays on its last frame.</summary>
    public void SetClipOnceSpecialAction(string name)
    {
        PlayOnce(name, hitComplete ??= HitComplete);
        keepAnmationToTheEnd = true;
    }

    /// <summary>Mirrors the sprite for any direction but 0; the facing is not stored.</summary>
    public void SetFlip(int dir)
    {
        if (Object.Get<Sprite>() is not { } sprite)
            return;
        var scale = sprite.Scale;
        var x = MathF.Abs(scale.X);
        sprite.Scale = scale with { X = dir != 0 ? -x : x };
    }

    public bool IsThisClip(string name) => _saveClipName.Length > 0 && _saveClipName == name;

    public bool IsThisClipIncludeString(string text) => _saveClipName.Length > 0 && _saveClipName.Contains(text, StringComparison.Ordinal);

    public void PauseClip()
    {
        if (AnimatorWith(_clipName) is { } animator)
            animator.Pause();
    }

    public void PlayClip()
    {
        if (AnimatorWith(_clipName) is not { } animator)
            return;
        if (animator.IsPaused)
            animator.Resume();
        animator.Play(_clipName);
    }

    /// <summary>A once-clip ended: back to the remembered clip, unless a special action just ended.</summary>
    public void HitComplete(SpriteAnimator animator, SpriteClip clip)
    {
        if (keepAnmationToTheEnd)
        {
            keepAnmationToTheEnd = false;
            return;
        }
        SetClip(_saveClipName);
    }

    public void DestroyComplete(SpriteAnimator animator, SpriteClip clip) => Object.Destroy();

    private void PlayOnce(string name, Action<SpriteAnimator, SpriteClip> completed)
    {
        TryPlay(name);
        if (Animator is { } animator)
            animator.Completed = completed;
    }

    private void TryPlay(string name)
    {
        if (AnimatorWith(name) is not { } animator)
        {
            if ((reportedMissing ??= new(StringComparer.Ordinal)).Add(name))
                Log.Warning(name + " is not existed");
            return;
        }
        animator.Play(name);
        _clipName = name;
    }

    /// <summary>The animator when it knows a clip of that name.</summary>
    private SpriteAnimator? AnimatorWith(string name) =>
        Animator is { } animator && animator.ClipIndex(name) != ClipLibrary.Missing ? animator : null;
}
