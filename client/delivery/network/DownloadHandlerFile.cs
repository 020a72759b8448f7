using System.Security.Cryptography;
using Quillo.Util;

namespace Quillo.Network;

/// <summary>
/// Writes a transfer's body to a file and digests it, on a thread of its own so that the network never waits for the
/// disk. The outcome may be read once <see cref="IsDone"/>.
/// </summary>
public sealed class DownloadHandlerFile : DownloadHandler, IDownloadResult
{
    private const string Tag = "Quillo/DownloadHandlerFile";
    private const int BufferLength = 131072;
    private const int WriteBufferLength = 8192;
    private const int UsualParallelDownloads = 4;

    private static readonly BufferPool Pool = new(BufferLength, UsualParallelDownloads);

    private readonly object _signal = new();
    private readonly string? _expectedHash;
    private readonly byte[] _pooledBuffer;
    private readonly ConcurrentRingBuffer _ring;
    private bool _isFinished;
    private volatile bool _isDone;
    private IDisposable? _finishing;

    private DownloadHandlerFile(string? expectedHash)
    {
        _expectedHash = expectedHash;
        lock (Pool)
            _pooledBuffer = Pool.GetBuffer();
        _ring = new ConcurrentRingBuffer(_pooledBuffer);
    }

    public override bool IsDone => _isDone;

    public bool IsError => ErrorMessage is not null;

    public string? ErrorMessage { get; private set; }

    public bool IsHashDiffered => !IsError && !string.IsNullOrEmpty(_expectedHash) && RealHash != _expectedHash;

    public string? RealHash { get; private set; }

    public static DownloadHandlerFile Create(string path, string? md5)
    {
        var handler = new DownloadHandlerFile(md5);
        // The writer counts as work that a frame waits for only once the transfer has ended. Until then it waits for
        // the network, whose request counts itself, and then for a frame to end the transfer: counted from the start,
        // it would hold a stepped clock to real time for as long as a download lasts.
        Task.Run(() => Guard.Run(() => handler.Work(path)));
        return handler;
    }

    public override void ReceiveData(ReadOnlySpan<byte> data)
    {
        lock (_signal)
        {
            if (_isFinished)
                return;
            _ring.Write(data, data.Length);
            Monitor.Pulse(_signal);
        }
    }

    public override void Dispose() => Finsh(isAwaited: true);

    private void Finsh(bool isAwaited)
    {
        lock (_signal)
        {
            if (isAwaited && !_isFinished)
                _finishing = BackgroundWork.Begin();
            _isFinished = true;
            Monitor.Pulse(_signal);
        }
    }

    private void Work(string path)
    {
        try
        {
            RealHash = WriteFile(path);
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogError(Tag, "Exception: " + exception);
            ErrorMessage = exception.Message;
        }

        // From here on nothing more is written into the pooled buffer.
        Finsh(isAwaited: false);
        lock (Pool)
            Pool.ReturnBuffer(_pooledBuffer);
        _isDone = true;
        IDisposable? finishing;
        lock (_signal)
            (finishing, _finishing) = (_finishing, null);
        finishing?.Dispose();
    }

    private string WriteFile(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        Span<byte> staging = stackalloc byte[WriteBufferLength];
        while (WaitForData())
        {
            var chunk = staging[..Math.Min(staging.Length, _ring.Length)];
            _ring.Read(chunk, chunk.Length);
            file.Write(chunk);
            digest.AppendData(chunk);
        }
        return Bytes.ByteArrayToHexString(digest.GetHashAndReset());
    }

    private bool WaitForData()
    {
        lock (_signal)
        {
            while (_ring.Length == 0 && !_isFinished)
                Monitor.Wait(_signal);
            return _ring.Length > 0;
        }
    }
}
