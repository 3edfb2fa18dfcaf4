using System.Runtime.InteropServices;
using Platform.Objects;
using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>
/// What the frame shows, built by reading the scene: every live drawable component of every active object, then
/// sorted into painting order. Building it changes nothing in the scene. The list is reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    private const int SequenceBits = 28;
    private const ulong SequenceMask = (1UL << SequenceBits) - 1;

    private DrawItem[] items = new DrawItem[256];
    private int count;
    private ulong[] keys = new ulong[256];
    private DrawItem[] sorted = new DrawItem[256];

    public int Count => count;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);

    /// <summary>
    /// A cleared item at the end of the list, for the drawable to fill in place: the interpreter copies a whole item
    /// slowly. The reference holds until the next item is appended.
    /// </summary>
    public ref DrawItem Append()
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref sorted, count * 2);
        }
        ref var item = ref items[count++];
        item = default;
        return ref item;
    }

    /// <summary>Takes back the item last appended, which the drawable found it does not show after all.</summary>
    public void DropLast() => count--;

    public void Clear() => count = 0;

    [ThreadStatic] private static long currentBuild;
    [ThreadStatic] private static long lastBuild;

    /// <summary>
    /// A number unique to the build running now, 0 outside a build. The scene does not change during a build,
    /// so drawables may remember what they work out for an object until the number changes.
    /// </summary>
    public static long CurrentBuild => currentBuild;

    public void Build(Engine engine)
    {
        Clear();
        currentBuild = ++lastBuild;
        try
        {
            var roots = engine.Roots;
            for (var i = 0; i < roots.Count; i++)
                Collect(roots[i]);
        }
        finally
        {
            currentBuild = 0;
        }
        Sort();
    }

    private void Collect(SceneObject node)
    {
        if (node.Dead || !node.ActiveInHierarchy)
            return;
        foreach (var component in CollectionsMarshal.AsSpan(node.ComponentList))
        {
            if (component.Drawable is { } drawable && component.Live)
                drawable.Draw(this);
        }
        foreach (var child in CollectionsMarshal.AsSpan(node.ChildList))
            Collect(child);
    }

    /// <summary>Stable: items of equal layer and order keep the order they were added in.</summary>
    private void Sort()
    {
        // World items come in scene order, not depth order, so the sort must not cost the square of the count.
        // Each key packs layer, order and position in the list into one number: a plain number sort of the keys
        // is then stable, and the items are copied once into their places. Nothing is allocated.
        for (var i = 0; i < count; i++)
            keys[i] = SortKey(items[i].Layer, items[i].Order, i);
        Array.Sort(keys, 0, count);
        for (var i = 0; i < count; i++)
            sorted[i] = items[(int)(keys[i] & SequenceMask)];
        (items, sorted) = (sorted, items);
    }

    private static ulong SortKey(DrawLayer layer, float order, int sequence)
    {
        // Float bits made to sort as unsigned numbers in the order of the floats (both zeros as one).
        var bits = BitConverter.SingleToUInt32Bits(order == 0 ? 0f : order);
        bits = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ((ulong)layer << (32 + SequenceBits)) | ((ulong)bits << SequenceBits) | (uint)sequence;
    }
}
