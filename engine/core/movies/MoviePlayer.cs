using Engine.Audio;
using Engine.Graphics;

namespace Engine.Movies;

/// <summary>
/// Plays a movie into a texture in real seconds. Its status and cue points follow the frames of the game, whether or
/// not anything is drawn and however fast the pictures are decoded.
/// </summary>
public sealed class MoviePlayer
{
    private static readonly UpdateList<MoviePlayer> s_running = new();

    private readonly Component _owner;
    private string _origin = "";
    private Func<byte[]> _read = () => [];
    private Task<Movie>? _reading;
    private Movie? _movie;
    private FrameDecoder? _decoder;
    private int _nextCuePoint;

    static MoviePlayer()
    {
        GameLoop.Add(FramePhase.Media, () => s_running.ForEach(static player => player.Advance()));
        GameLoop.Resetting += s_running.Clear;
    }

    internal MoviePlayer(Component owner) => _owner = owner;

    /// <summary>Raised when the texture has a new frame, and when it is taken away.</summary>
    internal event Action? PictureChanged;

    public MovieStatus Status { get; private set; }

    public bool IsLooping { get; set; }

    /// <summary>A movie that is paused before it plays still comes to show its first frame. A start lifts the pause.</summary>
    public bool IsPaused { get; set; }

    public Action<CuePoint>? CuePointCallback { get; set; }

    public double Seconds { get; private set; }

    /// <summary>Null until the first frame is there, and after a stop.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Sets what the next start plays.</summary>
    public void SetFile(string path) => (_origin, _read) = (path, () => File.ReadAllBytes(path));

    public void SetClip(MovieClip clip) => (_origin, _read) = (clip.Name, () => clip.Data);

    /// <summary>Plays from the beginning, in place of whatever was playing.</summary>
    public void Start()
    {
        (_movie, _decoder, _nextCuePoint, Seconds, IsPaused) = (null, null, 0, 0, false);
        var read = _read;
        var work = BackgroundWork.Begin();
        _reading = Task.Run(() => Movie.Read(read()));
        _reading.ContinueWith(_ => work.Dispose(), TaskScheduler.Default);
        Status = MovieStatus.ReadingHeader;
        s_running.Add(this);
    }

    public void Stop()
    {
        if (Status == MovieStatus.Stopped)
            return;
        DropTexture();
        Status = MovieStatus.Stopping;
        s_running.Add(this);
    }

    private void Advance()
    {
        if (_owner == null)
        {
            Release(MovieStatus.Stopped);
            return;
        }
        if (_decoder is { HasFailed: true } && Status != MovieStatus.Stopping)
        {
            Fail("A frame is damaged.");
            return;
        }

        switch (Status)
        {
            case MovieStatus.ReadingHeader when _reading!.IsCompleted:
                FinishReading(_reading);
                break;
            case MovieStatus.WaitingToPrepare:
                _decoder = new FrameDecoder(_movie!);
                _decoder.Request(0, isAwaited: true);
                Status = MovieStatus.Preparing;
                break;
            case MovieStatus.Preparing when !_decoder!.IsBusy:
                Status = MovieStatus.Ready;
                break;
            case MovieStatus.Ready:
                DropTexture();
                Texture = new Texture(_movie!.Width, _movie.Height);
                ShowFrames(_movie);
                Status = MovieStatus.FirstFrameShown;
                break;
            case MovieStatus.FirstFrameShown:
                Status = MovieStatus.Playing;
                break;
            case MovieStatus.Playing when !IsPaused:
                ShowFrames(_movie!);
                RunClock(_movie!);
                break;
            case MovieStatus.Playing or MovieStatus.Ended:
                ShowFrames(_movie!);
                break;
            case MovieStatus.Stopping when _decoder is not { IsBusy: true }:
                Release(MovieStatus.Stopped);
                break;
        }
    }

    private void FinishReading(Task<Movie> reading)
    {
        try
        {
            _movie = reading.GetAwaiter().GetResult();
            Status = MovieStatus.WaitingToPrepare;
        }
        catch (Exception exception) when (MediaFile.IsReadFailure(exception))
        {
            Fail(exception.Message);
        }
    }

    // What is asked for now is shown in the next frame. The half frame keeps equal rates from straddling a boundary.
    private void ShowFrames(Movie movie)
    {
        if (_decoder!.Deliver(Texture!))
            PictureChanged?.Invoke();
        _decoder.Request(Math.Min((int)(Seconds * movie.FrameRate + 0.5), movie.Frames.Count - 1));
    }

    private void RunClock(Movie movie)
    {
        Seconds += GameTime.UnscaledDeltaTime;
        while (_nextCuePoint < movie.CuePoints.Count && movie.CuePoints[_nextCuePoint].Seconds <= Seconds)
        {
            Guard.Run(movie.CuePoints[_nextCuePoint++], CuePointCallback);
            // The callback may have stopped or restarted the player.
            if (Status != MovieStatus.Playing)
                return;
        }

        if (Seconds < movie.Seconds)
            return;
        if (IsLooping)
            (Seconds, _nextCuePoint) = (Seconds % movie.Seconds, 0);
        else
            (Seconds, Status) = (movie.Seconds, MovieStatus.Ended);
    }

    private void Fail(string reason)
    {
        Log.Error($"The movie '{_origin}' cannot be played: {reason}");
        Release(MovieStatus.Error);
    }

    private void Release(MovieStatus status)
    {
        DropTexture();
        (_reading, _movie, _decoder, Status) = (null, null, null, status);
        s_running.Remove(this);
    }

    private void DropTexture()
    {
        if (Texture == null)
            return;
        Texture.DestroyNow();
        Texture = null;
        PictureChanged?.Invoke();
    }
}
