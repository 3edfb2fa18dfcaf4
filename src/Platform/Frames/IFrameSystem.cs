namespace Platform.Frames;

/// <summary>
/// A service the engine advances once per frame, right after the input snapshot
/// (HTTP completions, ad results). Work it finishes becomes visible to the game in that frame.
/// </summary>
public interface IFrameSystem
{
    void OnFrame(long frame);
}
