namespace Quillo.Util;

/// <summary>Reusable byte buffers of one size. Callers that share a pool between threads lock it.</summary>
public sealed class BufferPool(int bufferSize, int capacity)
{
    private readonly Stack<byte[]> _free = new(capacity);

    public byte[] GetBuffer() => _free.TryPop(out var buffer) ? buffer : new byte[bufferSize];

    public void ReturnBuffer(byte[] buffer) => _free.Push(buffer);
}
