using Engine.Graphics;

namespace Engine.Movies;

/// <summary>Decodes one frame at a time on a pool thread, and copies it into a texture on the main thread.</summary>
internal sealed class FrameDecoder : IThreadPoolWorkItem
{
    private readonly Movie _movie;
    private readonly byte[] _pixels;
    private readonly byte[] _scratch;
    private IDisposable? _awaitedWork;
    private int _frame = -1;
    private volatile bool _isBusy;
    private bool _hasNewPixels;

    public FrameDecoder(Movie movie)
    {
        _movie = movie;
        _pixels = new byte[movie.Width * movie.Height * 4];
        _scratch = new byte[movie.Width * movie.Height];
    }

    public bool IsBusy => _isBusy;

    public bool HasFailed { get; private set; }

    /// <summary>Does nothing while it is busy, so a slow machine drops frames instead of falling behind.</summary>
    /// <param name="isAwaited">Whether a status waits for it; a stepped clock then does too.</param>
    public void Request(int frame, bool isAwaited = false)
    {
        if (_isBusy || _hasNewPixels || frame == _frame)
            return;
        _frame = frame;
        _awaitedWork = isAwaited ? BackgroundWork.Begin() : null;
        _isBusy = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Answers whether a new frame was ready.</summary>
    public bool Deliver(Texture texture)
    {
        if (_isBusy || !_hasNewPixels)
            return false;
        _hasNewPixels = false;
        _pixels.CopyTo(texture.Pixels);
        texture.Apply();
        return true;
    }

    void IThreadPoolWorkItem.Execute()
    {
        using var work = _awaitedWork;
        _hasNewPixels = _movie.Frames[_frame].TryDecode(_movie.Width, _movie.Height, _pixels, _scratch);
        HasFailed |= !_hasNewPixels;
        _isBusy = false;
    }
}
