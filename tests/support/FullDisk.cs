namespace Tests.Support;

/// <summary>
/// A file on a disk that takes so many bytes and then is full: a write beyond them fails with the disk's error, or
/// with the given fault. It may also report itself longer than it is by so many bytes.
/// </summary>
public sealed class FullDisk(Stream inner, long room, long extraLength = 0, Func<Exception>? fault = null) : Stream
{
    public override bool CanRead => inner.CanRead;
    public override bool CanSeek => inner.CanSeek;
    public override bool CanWrite => true;
    public override long Length => inner.Length + extraLength;

    public override long Position
    {
        get => inner.Position;
        set => inner.Position = value;
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

    public override void SetLength(long value) => inner.SetLength(value);

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (inner.Length + count > room)
            throw fault?.Invoke() ?? new IOException("No space left on device.");
        inner.Write(buffer, offset, count);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }
}
