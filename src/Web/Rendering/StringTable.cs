namespace Web.Rendering;

/// <summary>
/// Numbers the texts and sprite names of the draw list, so each one crosses to the page once and the frame's
/// buffer holds only numbers. When it has grown past its capacity (texts that change every frame, such as
/// counters), it starts over at the beginning of a frame.
/// </summary>
internal sealed class StringTable(Action<int, string> define, Action clear, int capacity = 4096)
{
    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);

    public void BeginFrame()
    {
        if (ids.Count < capacity)
            return;
        ids.Clear();
        clear();
    }

    /// <summary>The number of the text, -1 for none.</summary>
    public int IdOf(string? text)
    {
        if (text == null)
            return -1;
        if (ids.TryGetValue(text, out var id))
            return id;
        id = ids.Count;
        ids.Add(text, id);
        define(id, text);
        return id;
    }
}
