namespace Web.Rendering;

/// <summary>
/// Numbers the texts and sprite names of the draw list, so each one crosses to the page once and the frame's
/// buffer holds only numbers. When it has grown past its capacity (texts that change every frame, such as
/// counters), it starts over at the beginning of a frame.
/// </summary>
internal sealed class StringTable(Action<int, string> define, Action clear, int capacity = 4096)
{
    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);

    // The same text objects come back frame after frame: found by reference, they are not hashed again.
    private readonly Dictionary<string, int> idsByReference = new(ReferenceEqualityComparer.Instance);

    /// <summary>Texts handed to the page so far.</summary>
    public int Crossings { get; private set; }

    public void BeginFrame()
    {
        if (ids.Count < capacity && idsByReference.Count < capacity)
            return;
        ids.Clear();
        idsByReference.Clear();
        clear();
    }

    /// <summary>The number of the text, -1 for none.</summary>
    public int IdOf(string? text)
    {
        if (text == null)
            return -1;
        if (idsByReference.TryGetValue(text, out var id))
            return id;
        if (!ids.TryGetValue(text, out id))
        {
            id = ids.Count;
            ids.Add(text, id);
            Crossings++;
            define(id, text);
        }
        idsByReference.Add(text, id);
        return id;
    }
}
