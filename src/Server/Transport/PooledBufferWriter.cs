/*
 * Gathers bytes in one contiguous array: a writer asks GetMemory or GetSpan for room, fills it,
 * then calls Advance before asking again.
 */
using System.Buffers;

namespace Restaurant.Server.Transport;

/// <summary>A growing buffer on rented arrays, so a reply's bytes cost no allocation of their own; disposing returns it.</summary>
internal sealed class PooledBufferWriter(int initialSize) : IBufferWriter<byte>, IDisposable
{
    private byte[] buffer = ArrayPool<byte>.Shared.Rent(initialSize);
    private int written;

    public ReadOnlyMemory<byte> WrittenMemory => buffer.AsMemory(0, written);

    public void Advance(int count) => written += count;

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return buffer.AsMemory(written);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return buffer.AsSpan(written);
    }

    private void Reserve(int sizeHint)
    {
        // A hint of 0 still needs one free byte, since callers must never get an empty buffer.
        if (buffer.Length - written >= Math.Max(sizeHint, 1)) return;
        // With 8192 bytes written and full, a hint of 10000 rents at least 18192, not 16384.
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(buffer.Length * 2, written + sizeHint));
        buffer.AsSpan(0, written).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = larger;
    }

    /// <summary>
    /// Call once, after the last use of WrittenMemory: the pool may rent the array out again.
    /// </summary>
    public void Dispose() => ArrayPool<byte>.Shared.Return(buffer);
}
