using System.Runtime.CompilerServices;
using Platform.Frames;
using Platform.Runtime;

namespace Platform.Sprites;

/// <summary>
/// Advances the playing animators of one engine in the tween phase, after the frame's steps, and then tells the
/// animators whose clip ended, so that no completion runs inside a step.
/// </summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private static readonly ConditionalWeakTable<Engine, AnimatorSystem> Systems = new();

    private readonly Engine engine;
    private readonly List<SpriteAnimator> playing = new();
    private readonly List<(SpriteAnimator Animator, SpriteClip Clip)> ended = new();

    private AnimatorSystem(Engine engine) => this.engine = engine;

    public static AnimatorSystem Of(Engine engine) => Systems.GetValue(engine, static e =>
    {
        var system = new AnimatorSystem(e);
        e.AddSystem(system, FramePhase.Tweens);
        return system;
    });

    public void Add(SpriteAnimator animator)
    {
        if (animator.Listed)
            return;
        animator.Listed = true;
        playing.Add(animator);
    }

    public void OnFrame(long frame)
    {
        var delta = engine.Time.Delta;
        var kept = 0;
        for (var i = 0; i < playing.Count; i++)
        {
            var animator = playing[i];
            if (animator.Advance(frame, delta, out var endedClip))
            {
                playing[kept++] = animator;
                continue;
            }
            animator.Listed = false;
            if (endedClip != null)
                ended.Add((animator, endedClip));
        }
        playing.RemoveRange(kept, playing.Count - kept);

        // Handlers may start clips again; those join the list and advance from the next frame.
        for (var i = 0; i < ended.Count; i++)
        {
            var animator = ended[i].Animator;
            if (animator.Exists)
                engine.Guard(animator, nameof(SpriteAnimator.Completed), static done => done.Animator.Completed?.Invoke(done.Animator, done.Clip), ended[i]);
        }
        ended.Clear();
    }
}
