using System.Buffers;
using System.Collections.Concurrent;
using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

/// <summary>A client's way to a <see cref="RoomHub"/>, with the notices that wait for the main thread.</summary>
internal abstract class RoomLink
{
    private readonly ConcurrentQueue<Packet> _inbox = new();

    /// <summary>Why the link is over, once it is.</summary>
    public virtual DisconnectCause Ending => DisconnectCause.None;

    /// <summary>The hub's clock at the start of this frame.</summary>
    public abstract long Milliseconds { get; }

    public abstract void Send(ReadOnlySpan<byte> request);

    public virtual void Flush() { }

    public virtual void Close() { }

    public bool TryTake(out Packet notice) => _inbox.TryDequeue(out notice);

    protected void Enqueue(ReadOnlySpan<byte> notice) => _inbox.Enqueue(new Packet(notice));

    /// <summary>A copy of a notice in a pooled array.</summary>
    public readonly struct Packet : IDisposable
    {
        private readonly byte[] _array;
        private readonly int _length;

        public Packet(ReadOnlySpan<byte> bytes)
        {
            (_array, _length) = (ArrayPool<byte>.Shared.Rent(bytes.Length), bytes.Length);
            bytes.CopyTo(_array);
        }

        public ReadOnlySpan<byte> Bytes => _array.AsSpan(0, _length);

        public void Dispose() => ArrayPool<byte>.Shared.Return(_array);
    }
}
