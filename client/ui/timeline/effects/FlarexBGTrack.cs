using Engine.Timelines;

namespace Tessaly;

/// <summary>A track of backdrop effect clips.</summary>
public sealed class FlarexBGTrack : Track
{
    public override Type ClipType => typeof(FlarexClipBase);

    public override TrackMixer CreateTrackMixer(Director director) => new FlarexMixerBehaviour();
}
