using Platform.Objects;
using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>
/// What the frame shows, built by reading the scene: every live drawable component of every active object, then
/// sorted into painting order. Building it changes nothing in the scene. The list is reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private int count;
    private int[] sequence = new int[256];

    public int Count => count;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);

    public void Add(in DrawItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref sequence, count * 2);
        }
        items[count] = item;
        sequence[count] = count;
        count++;
    }

    public void Clear() => count = 0;

    public void Build(Engine engine)
    {
        Clear();
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        Sort();
    }

    private void Collect(SceneObject node)
    {
        if (node.Dead || !node.ActiveInHierarchy)
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawable drawable && components[i].Live)
                drawable.Draw(this);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    /// <summary>Stable: items of equal layer and order keep the order they were added in.</summary>
    private void Sort()
    {
        // Insertion sort: the list is mostly in order already, and it allocates nothing.
        for (var i = 1; i < count; i++)
        {
            var item = items[i];
            var seq = sequence[i];
            var j = i - 1;
            while (j >= 0 && Before(item, seq, items[j], sequence[j]))
            {
                items[j + 1] = items[j];
                sequence[j + 1] = sequence[j];
                j--;
            }
            items[j + 1] = item;
            sequence[j + 1] = seq;
        }
    }

    private static bool Before(in DrawItem a, int aSeq, in DrawItem b, int bSeq)
    {
        if (a.Layer != b.Layer)
            return a.Layer < b.Layer;
        if (a.Order != b.Order)
            return a.Order < b.Order;
        return aSeq < bSeq;
    }
}
