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
    private DrawItem[] sorted = new DrawItem[256];
    private SortKey[] keys = new SortKey[256];
    private int count;

    public int Count => count;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);

    public void Add(in DrawItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref sorted, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        items[count] = item;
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
        // Sorting small keys and moving each item once stays fast when UI depths interleave, and allocates nothing.
        for (var i = 0; i < count; i++)
            keys[i] = new SortKey(items[i].Layer, items[i].Order, i);
        Array.Sort(keys, 0, count);
        for (var i = 0; i < count; i++)
            sorted[i] = items[keys[i].Added];
        (items, sorted) = (sorted, items);
    }

    private readonly record struct SortKey(DrawLayer Layer, float Order, int Added) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            if (Layer != other.Layer)
                return Layer < other.Layer ? -1 : 1;
            var byOrder = Order.CompareTo(other.Order);
            return byOrder != 0 ? byOrder : Added.CompareTo(other.Added);
        }
    }
}
