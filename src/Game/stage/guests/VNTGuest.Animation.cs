using Platform.Sprites;

namespace Vantelo;

/// <summary>The guest figure's clips: the current one, and the special action that returns to it when it ends.</summary>
public partial class VNTGuest
{
    public const string kSpecialAction = "special_action";

    private SpriteAnimator? Animator => gameObject is { Exists: true } figure ? figure.Get<SpriteAnimator>() : null;

    /// <summary>Makes the figure's animator report its finished clips to <see cref="AnimationCompleted"/>.</summary>
    public void Setup()
    {
        if (Animator is { } animator)
            animator.Completed = AnimationCompleted;
    }

    /// <summary>Plays the clip from its first frame unless it is the one already playing.</summary>
    public void SetAnimation(string name)
    {
        if (name == currentAnimationName)
            return;
        currentAnimationName = name;
        Animator?.PlayFromFrame(name, 0);
    }

    /// <summary>Plays the special action; the current clip stays remembered.</summary>
    public void PlaySpecialAction() => Animator?.PlayFromFrame(kSpecialAction, 0);

    public void AnimationCompleted(SpriteAnimator animator, SpriteClip clip)
    {
        if (clip.Name == kSpecialAction)
            animator.PlayFromFrame(currentAnimationName, 0);
    }
}
