namespace Platform.Runtime;

/// <summary>Where in the frame a frame system is advanced.</summary>
public enum FramePhase
{
    /// <summary>Right after the input snapshot, before any step: completions the game reacts to this frame.</summary>
    AfterInput,

    /// <summary>After the routines and before the late steps.</summary>
    Tweens,
}
