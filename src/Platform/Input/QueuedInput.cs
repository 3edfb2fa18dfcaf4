namespace Platform.Input;

/// <summary>An input source fed by hand: the front end or a test pushes events, the next frame takes them.</summary>
public sealed class QueuedInput : IInputSource
{
    private readonly List<InputEvent> queued = new();

    public void Push(InputEvent e) => queued.Add(e);

    public void Drain(List<InputEvent> into)
    {
        into.AddRange(queued);
        queued.Clear();
    }
}
