using Engine.Timelines;

namespace Tessaly;

/// <summary>A track of effect clips.</summary>
public sealed class FlarexTrack : Track
{
    public override Type ClipType => typeof(FlarexClipBase);

    public override TrackMixer CreateTrackMixer(Director director) => new FlarexMixerBehaviour();
}

/// <summary>The mixer of the effect tracks, whose clips do all the work themselves.</summary>
public sealed class FlarexMixerBehaviour : TrackMixer;
