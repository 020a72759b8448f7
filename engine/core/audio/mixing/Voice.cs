using Stereo = System.Numerics.Vector2;

namespace Engine.Audio;

/// <summary>The main thread's record of one running cue: how far it is, how loud and how fast. It holds no samples.</summary>
internal sealed class Voice
{
    // A sound right beside the listener still reaches the other ear.
    private const float WidestPan = 0.8f;

    private float _volume;
    private float _pitch;
    private float _control;
    private float _delay;
    private float _fade;
    private float _fadePerSecond;
    private bool _isPositional;

    public uint Id { get; private set; }
    public PlaybackStatus Status { get; private set; } = PlaybackStatus.Removed;
    public AudioSource Source { get; private set; } = null!;
    public CueSheet Sheet { get; private set; } = null!;
    public Cue Cue { get; private set; } = null!;
    public Wave Wave { get; private set; } = null!;
    public bool IsLooping { get; private set; }

    /// <summary>Frames into the wave.</summary>
    public double Position { get; private set; }

    /// <summary>Whether it was removed because its wave ended, and not by a stop.</summary>
    public bool RanOut { get; private set; }

    /// <summary>Paused through its own playback handle.</summary>
    public bool IsHeld { get; set; }

    public Stereo Gain { get; private set; }

    public bool IsActive => Status != PlaybackStatus.Removed;
    public bool IsFadingOut => _fadePerSecond < 0;
    public bool IsPaused => IsHeld || Source.IsPaused || Category is { IsPaused: true };
    public float FramesPerSecond => Wave.SampleRate * MathF.Pow(2, (_pitch + _control * Cue.ControlPitch) / 1200);

    /// <summary>Its own volume, before category and position.</summary>
    public float Level => _volume * _fade * float.Lerp(Cue.IdleVolume, 1, _control);

    private AudioCategory? Category => AudioCategories.Find(Cue.CategoryId);

    public void Start(uint id, AudioSource source, CueSheet sheet, Cue cue, int take)
    {
        (Id, Source, Sheet, Cue, Wave) = (id, source, sheet, cue, cue.Takes[take]);
        Status = PlaybackStatus.Preparing;
        Position = 0;
        RanOut = false;
        IsHeld = false;
        IsLooping = source.IsLooping;
        _isPositional = source.IsPositional;
        _volume = source.Volume;

        var fader = source.Fader.GetValueOrDefault();
        _delay = fader.DelaySeconds;
        _fade = fader.InSeconds > 0 ? 0 : 1;
        _fadePerSecond = fader.InSeconds > 0 ? 1 / fader.InSeconds : 0;
        FollowSource();
    }

    public void Stop(float fadeSeconds)
    {
        // What is not being heard has nothing to fade, and a paused fade would hold its voice for ever.
        if (fadeSeconds <= 0 || _fade <= 0 || Status == PlaybackStatus.Preparing || IsPaused)
            Remove(ranOut: false);
        else
            _fadePerSecond = Math.Min(_fadePerSecond, -_fade / fadeSeconds);
    }

    public void Advance(float seconds)
    {
        if (Source == null)
        {
            Remove(ranOut: false);
            return;
        }

        if (!IsPaused)
        {
            if (Status == PlaybackStatus.Playing)
                Run(seconds);
            else if (_delay > 0)
                _delay -= seconds;
            else
                Status = PlaybackStatus.Playing;
        }
        if (IsActive)
            FollowSource();
    }

    private void Run(float seconds)
    {
        Position += seconds * FramesPerSecond;
        _fade = Math.Clamp(_fade + _fadePerSecond * seconds, 0, 1);
        if (IsFadingOut && _fade == 0)
            Remove(ranOut: false);
        else if (Position >= Wave.FrameCount && IsLooping)
            Position = Wave.LoopStart + (Position - Wave.FrameCount) % (Wave.FrameCount - Wave.LoopStart);
        else if (Position >= Wave.FrameCount)
            Remove(ranOut: true);
    }

    private void Remove(bool ranOut)
    {
        Status = PlaybackStatus.Removed;
        RanOut = ranOut;
        Source.OnVoiceEnded(ranOut);
        // An idle voice must not keep a released sheet in memory.
        (Sheet, Cue, Wave) = (null!, null!, null!);
    }

    private void FollowSource()
    {
        if (!IsFadingOut)
        {
            _pitch = Math.Clamp(Finite(Source.Pitch), -4800, 4800);
            _control = Math.Clamp(Finite(Source.Control), 0, 1);
        }

        float categoryVolume = Category is { } category ? (category.IsMuted ? 0 : category.Volume) : 1;
        Gain = Finite(Level * categoryVolume) * (_isPositional ? Placement() : Stereo.One);
    }

    private Stereo Placement()
    {
        var offset = Source.Transform.Position;
        if (AudioListener.Active is { } listener)
            offset = Quaternion.Inverse(listener.Transform.Rotation) * (offset - listener.Transform.Position);

        float distance = offset.Magnitude;
        if (!(distance < Cue.FarDistance))
            return Stereo.Zero;

        float nearness = Math.Min((Cue.FarDistance - distance) / (Cue.FarDistance - Cue.NearDistance), 1);
        // Close sounds are drawn to the middle, or one on the listener's own body would leap from ear to ear.
        float pan = WidestPan * offset.X / Math.Max(distance, Cue.NearDistance / 2);
        return nearness * nearness * new Stereo(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan));
    }

    // One NaN from the game would stay in the output's smoothing and silence it for good.
    private static float Finite(float value) => float.IsFinite(value) ? value : 0;
}
