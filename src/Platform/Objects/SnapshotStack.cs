namespace Platform.Objects;

/// <summary>
/// Copies of lists for walks whose hooks may change the lists, without a new array for each walk: a walk pushes its
/// copy, walks nested in its hooks push theirs above it, and each pops its own when done.
/// </summary>
internal sealed class SnapshotStack<T>
{
    private readonly List<T> items = new();

    public T this[int index] => items[index];

    /// <summary>Copies the list onto the stack; the copy's first index, to pop back to.</summary>
    public int Push(IReadOnlyList<T> list)
    {
        var first = items.Count;
        // A list behind the read-only view is copied in one go, with no enumerator.
        items.AddRange(list);
        return first;
    }

    public void PopTo(int first) => items.RemoveRange(first, items.Count - first);
}
