namespace Platform.Input;

/// <summary>Where the player's actions come from: the page, or a test script.</summary>
public interface IInputSource
{
    /// <summary>Moves every event gathered since the last call into the list, oldest first.</summary>
    void Drain(List<InputEvent> into);
}
