/*
 * Collects serialised output in a pooled array that grows on demand. A writer asks for room with
 * GetMemory or GetSpan, fills it and calls Advance; WrittenMemory must be used up before Dispose
 * returns the array.
 */
using System.Buffers;

namespace Zubble.Server.Http;

/// <summary>An output buffer rented from the shared pool: answers are serialised without a new array each time.</summary>
internal sealed class PooledBufferWriter : IBufferWriter<byte>, IDisposable
{
    private byte[] buffer = ArrayPool<byte>.Shared.Rent(8192);
    private int written;

    public ReadOnlyMemory<byte> WrittenMemory => buffer.AsMemory(0, written);

    public void Advance(int count) => written += count;

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Ensure(sizeHint);
        return buffer.AsMemory(written);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Ensure(sizeHint);
        return buffer.AsSpan(written);
    }

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = [];
    }

    private void Ensure(int sizeHint)
    {
        if (buffer.Length - written >= Math.Max(sizeHint, 1))
            return;
        // With 8192 bytes, 8000 written and a hint of 500, the 192 left are too few, so max(16384,
        // 8500) is rented and the written part copied.
        var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(buffer.Length * 2, written + sizeHint));
        buffer.AsSpan(0, written).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = bigger;
    }
}
