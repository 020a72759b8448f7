using Engine.Audio;

namespace Halyn;

/// <summary>One start of a piece of music, kept for as long as its cue sheet is in use.</summary>
public sealed class BgmInfo : IPool
{
    public bool IsActive { get; set; }
    public string? CueSheet { get; private set; }
    public int CueId { get; private set; }
    public AudioSource? Source { get; private set; }
    public Playback Playback { get; private set; }

    public void SetInfo(string? cueSheet, int cueId, AudioSource? source, Playback playback) =>
        (CueSheet, CueId, Source, Playback) = (cueSheet, cueId, source, playback);

    public void PoolDeactive() => SetInfo(null, AudioManager.INVALID_CUEID, null, default);

    public void PoolFinalize() => PoolDeactive();
}
