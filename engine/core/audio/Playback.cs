namespace Engine.Audio;

/// <summary>A handle on one started cue. The default value is a refused play; like an ended one, it ignores every call.</summary>
/// <param name="Take">Which of the cue's takes was picked, from 0.</param>
public readonly record struct Playback(uint Id, int Take)
{
    public PlaybackStatus Status => Voice?.Status ?? PlaybackStatus.Removed;

    /// <summary>True from the play call until the cue is removed, also while it is paused or fading out.</summary>
    public bool IsPlaying => Voice != null;

    public bool IsFadingOut => Voice is { IsFadingOut: true };

    public bool IsPaused => Voice is { IsPaused: true };

    private Voice? Voice => AudioServer.Current.OrNull()?.Voices.Find(Id);

    public void Pause(bool isPaused = true) => Voice?.IsHeld = isPaused;

    public void Stop(float fadeSeconds = 0) => Voice?.Stop(fadeSeconds);
}

/// <summary>Where a playback is in its life.</summary>
public enum PlaybackStatus
{
    Preparing = 1,
    Playing = 2,
    Removed = 3,
}
