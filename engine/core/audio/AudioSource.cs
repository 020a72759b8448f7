using Engine.Assets;

namespace Engine.Audio;

/// <summary>Plays cues, any number at once, either flat or from where its object is. They end when it is destroyed.</summary>
public sealed class AudioSource : Component
{
    private Random _takePicker = Random.Shared;
    private AudioSourceStatus _restingStatus;

    [Serialized]
    public string SheetName { get; set; } = "";

    /// <summary>The cue that <see cref="Play()"/> starts.</summary>
    [Serialized]
    public string CueName { get; set; } = "";

    /// <summary>Read when a cue starts.</summary>
    [Serialized]
    public bool IsLooping { get; set; }

    /// <summary>Whether distance and direction to the listener count. Read when a cue starts.</summary>
    [Serialized]
    public bool IsPositional { get; set; } = true;

    /// <summary>Read when a cue starts.</summary>
    [Serialized]
    public float Volume { get; set; } = 1;

    /// <summary>Cents. Playing cues follow it until they fade out.</summary>
    public float Pitch { get; set; }

    /// <summary>0 to 1; each cue says what it does to its volume and pitch. Playing cues follow it until they fade out.</summary>
    public float Control { get; set; }

    public Fader? Fader { get; set; }

    public bool IsPaused { get; set; }

    public AudioSourceStatus Status =>
        AudioServer.Current.OrNull()?.Voices.StatusOf(this) switch
        {
            PlaybackStatus.Preparing => AudioSourceStatus.Preparing,
            PlaybackStatus.Playing => AudioSourceStatus.Playing,
            _ => _restingStatus,
        };

    public bool IsPlaying => Status is AudioSourceStatus.Preparing or AudioSourceStatus.Playing;

    internal CueScope? Scope { get; set; }

    public Playback Play()
    {
        var sheet = AudioServer.Current.OrNull()?.FindSheet(SheetName);
        return sheet?.Find(CueName) is { } cue ? Start(sheet, cue) : Refuse(CueName);
    }

    public Playback Play(int cueId)
    {
        var sheet = AudioServer.Current.OrNull()?.FindSheet(SheetName);
        return sheet?.Find(cueId) is { } cue ? Start(sheet, cue) : Refuse($"{cueId}");
    }

    /// <summary>Ends all its cues at once, whatever the fader says.</summary>
    public void Stop()
    {
        AudioServer.Current.OrNull()?.Voices.Stop(this, 0);
        _restingStatus = AudioSourceStatus.Stopped;
    }

    /// <summary>Makes the choice of takes repeatable.</summary>
    public void SetRandomSeed(uint seed) => _takePicker = new Random(unchecked((int)seed));

    internal void OnVoiceEnded(bool ranOut) =>
        _restingStatus = ranOut ? AudioSourceStatus.Ended : AudioSourceStatus.Stopped;

    private Playback Start(CueSheet sheet, Cue cue) =>
        AudioServer.Current!.Voices.Start(this, sheet, cue, _takePicker.Next(cue.Takes.Count));

    private Playback Refuse(string cue)
    {
        AssetMisses.Record("cue", $"{SheetName}/{cue}", "its cue sheet has no such cue, or is not loaded");
        _restingStatus = AudioSourceStatus.Error;
        return default;
    }
}

/// <summary>What a source is doing, or how its last cue ended.</summary>
public enum AudioSourceStatus
{
    Stopped = 0,
    Preparing = 1,
    Playing = 2,
    Ended = 3,
    Error = 4,
}
