using System.Buffers;

namespace Quillo.Network;

/// <summary>Keeps a transfer's body in memory.</summary>
public sealed class DownloadHandlerBuffer : DownloadHandler
{
    private readonly ArrayBufferWriter<byte> _received = new();

    public override bool IsDone => true;

    /// <summary>Empty until the whole body has arrived.</summary>
    public byte[] Data { get; private set; } = [];

    public override void ReceiveData(ReadOnlySpan<byte> data) => _received.Write(data);

    public override void CompleteContent() => Data = _received.WrittenSpan.ToArray();
}
