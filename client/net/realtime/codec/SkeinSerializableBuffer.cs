namespace Tessaly;

/// <summary>
/// The growable byte buffer in which every realtime payload of the game is built and read: one write length, one
/// position for writing and reading both, raw little-endian values, compact integers and tagged values, and a shared
/// pool. Reads never fail: they give the caller's fallback and leave the position where it was.
/// </summary>
public sealed partial class SkeinSerializableBuffer
{
    public const int DEFAULT_CAPACITY = 512;
    public const int DEFAULT_CACHE_SIZE = 64;

    private static readonly ExpandableCache<SkeinSerializableBuffer> _cache = new(DEFAULT_CACHE_SIZE, -1);

    private readonly int _expandSize;
    private readonly BitConverterBuffer _converterBuffer = new();
    private byte[] _buffer;

    // Bytes behind the end of what arrived are an earlier message's: a buffer filled from a stream reads up to its
    // length only, while one that is being built may read anywhere in its storage.
    private bool _isReceived;

    private int _inUseCache;

    public SkeinSerializableBuffer()
        : this(DEFAULT_CAPACITY, -1) { }

    /// <param name="expandSize">Extra bytes whenever the storage grows; -1 takes the capacity.</param>
    public SkeinSerializableBuffer(int capacity, int expandSize)
    {
        _buffer = new byte[capacity];
        _expandSize = expandSize == -1 ? capacity : expandSize;
    }

    /// <summary>The capacity. Setting it grows the storage to exactly that many bytes; it never shrinks.</summary>
    public int Length
    {
        get => _buffer.Length;
        set
        {
            if (_buffer.Length < value)
                Array.Resize(ref _buffer, value);
        }
    }

    /// <summary>The end of the last write: the bytes that a replay file stores.</summary>
    public int WriteLength { get; private set; }

    /// <summary>Where the next write or read happens.</summary>
    public int Position { get; private set; }

    /// <summary>The storage itself. Bytes behind <see cref="WriteLength"/> are left over from earlier uses.</summary>
    public byte[] Buffer => _buffer;

    /// <summary>True while the pool has handed the buffer out.</summary>
    public bool InUseCache => Volatile.Read(ref _inUseCache) == 1;

    private int ReadLimit => _isReceived ? WriteLength : _buffer.Length;

    private int Left => Math.Max(ReadLimit - Position, 0);

    /// <summary>A buffer from the pool at position 0, with the capacity and old bytes of its previous user.</summary>
    public static SkeinSerializableBuffer GetCache()
    {
        var buffer = _cache.GetCache();
        buffer.WriteLength = buffer.Position = 0;
        buffer._isReceived = false;
        Volatile.Write(ref buffer._inUseCache, 1);
        return buffer;
    }

    public static void RestoreCache(SkeinSerializableBuffer cache) => cache.RestoreCache();

    /// <summary>Gives the buffer back to the pool, once; a buffer that the pool never handed out is ignored.</summary>
    public void RestoreCache()
    {
        if (Interlocked.Exchange(ref _inUseCache, 0) == 1)
            _cache.RestoreCache(this);
    }

    /// <summary>Empties the pool. Buffers still handed out keep working and may come back later.</summary>
    public static void ClearCache() => _cache.Clear();

    /// <summary>The previous position, or -1 without any change when the position is not inside the storage.</summary>
    public int Seek(int position)
    {
        if (position < 0 || position >= _buffer.Length)
            return -1;
        var previous = Position;
        Position = position;
        return previous;
    }

    // A set's end may be the very end of a buffer that is exactly as long as what it received.
    internal void MoveTo(int position) => Position = Math.Clamp(position, 0, _buffer.Length);

    /// <summary>Back to position 0, not to <see cref="WriteLength"/>.</summary>
    public SkeinSerializableBuffer Rewind()
    {
        Position = 0;
        return this;
    }

    /// <summary>Fills the buffer with one received payload, when exactly <paramref name="length"/> bytes are there.</summary>
    public bool ReadBuffer(ReadOnlySpan<byte> stream, int length)
    {
        if (length < 0)
            return false;
        Length = length;
        var arrived = Math.Min(stream.Length, length);
        stream[..arrived].CopyTo(_buffer);
        return Received(arrived == length, length);
    }

    /// <summary>Fills the buffer from a byte stream, a replay file say, when exactly <paramref name="length"/> bytes arrive.</summary>
    public bool ReadBuffer(Stream stream, int length)
    {
        if (length < 0)
            return false;
        Length = length;
        var arrived = stream.ReadAtLeast(_buffer.AsSpan(0, length), length, throwOnEndOfStream: false);
        return Received(arrived == length, length);
    }

    private bool Received(bool complete, int length)
    {
        _isReceived = true;
        if (complete)
            (WriteLength, Position) = (length, 0);
        return complete;
    }

    // A write of n bytes at p needs p + n; short of that the storage grows to p + n and the expand size.
    private Span<byte> Reserve(int count)
    {
        var end = Position + count;
        if (_buffer.Length < end)
            Array.Resize(ref _buffer, end + _expandSize);
        var room = _buffer.AsSpan(Position, count);
        WriteLength = Position = end;
        return room;
    }

    /// <summary>The next <paramref name="width"/> readable bytes, moving past them; empty when they do not fit.</summary>
    private bool TryTake(int width, out ReadOnlySpan<byte> bytes)
    {
        if (width < 0 || width > Left)
        {
            bytes = default;
            return false;
        }
        bytes = _buffer.AsSpan(Position, width);
        Position += width;
        return true;
    }
}
