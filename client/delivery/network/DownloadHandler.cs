namespace Quillo.Network;

/// <summary>Takes the body of one transfer as it arrives. A routine may yield it to wait for what it still has to do.</summary>
public abstract class DownloadHandler : IWaitable, IDisposable
{
    public abstract bool IsDone { get; }

    /// <summary>Called on a pool thread; after an abort, possibly once more after <see cref="Dispose"/>.</summary>
    public abstract void ReceiveData(ReadOnlySpan<byte> data);

    /// <summary>The whole body has arrived.</summary>
    public virtual void CompleteContent() { }

    /// <summary>The transfer is over, whole or not. What was received can still be read.</summary>
    public virtual void Dispose() { }

    internal Stream AsStream() => new Inlet(this);

    private sealed class Inlet(DownloadHandler handler) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) =>
            handler.ReceiveData(buffer.AsSpan(offset, count));
    }
}
