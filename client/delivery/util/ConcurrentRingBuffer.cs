/*
 * Keeps unread bytes in a circular array, described by the position of the oldest byte and the
 * number of bytes held. Write appends behind them and enlarges the array when needed; Read takes
 * from the front and frees the space. Both change the state under one lock.
 */
namespace Quillo.Util;

/// <summary>A queue of bytes between one writing and one reading thread. It grows by doubling and never shrinks.</summary>
public sealed class ConcurrentRingBuffer(byte[] buffer)
{
    private readonly Lock _lock = new();
    private byte[] _buffer = buffer;
    private int _head;
    private int _length;

    public ConcurrentRingBuffer(int size)
        : this(new byte[size]) { }

    /// <summary>
    /// Read without the lock. With a single reader the count can only rise between its check of
    /// Length and its Read, so the bytes it saw are still there.
    /// </summary>
    public int Length => Volatile.Read(ref _length);

    public byte[] GetBuffer()
    {
        lock (_lock)
            return _buffer;
    }

    public void Write(ReadOnlySpan<byte> source, int count)
    {
        lock (_lock)
        {
            if (_length + count > _buffer.Length)
                Grow(_length + count);

            // With 8 bytes of space, head 6 and length 1, a write of 4 starts at tail 7: one byte
            // fits before the end and three go to the start.
            var tail = (_head + _length) % _buffer.Length;
            var beforeWrap = Math.Min(count, _buffer.Length - tail);
            source[..beforeWrap].CopyTo(_buffer.AsSpan(tail));
            source[beforeWrap..count].CopyTo(_buffer);
            _length += count;
        }
    }

    /// <summary>Takes <paramref name="count"/> bytes, which must not be more than <see cref="Length"/>.</summary>
    public void Read(Span<byte> destination, int count)
    {
        lock (_lock)
        {
            CopyFromHead(destination, count);
            _head = (_head + count) % _buffer.Length;
            _length -= count;
        }
    }

    private void Grow(int needed)
    {
        var size = _buffer.Length;
        while (size < needed)
            size *= 2;

        var grown = new byte[size];
        // Copying from the head straightens wrapped data out, which is why the head can restart at
        // 0.
        CopyFromHead(grown, _length);
        _buffer = grown;
        _head = 0;
    }

    private void CopyFromHead(Span<byte> destination, int count)
    {
        var beforeWrap = Math.Min(count, _buffer.Length - _head);
        _buffer.AsSpan(_head, beforeWrap).CopyTo(destination);
        _buffer.AsSpan(0, count - beforeWrap).CopyTo(destination[beforeWrap..]);
    }
}
