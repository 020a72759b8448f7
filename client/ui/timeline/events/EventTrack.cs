using Engine.Timelines;

namespace Tessaly;

/// <summary>Runs the callbacks that the timeline's owner attached to its clips.</summary>
public sealed class EventTrack : Track
{
    public override Type ClipType => typeof(EventClip);

    public override TrackMixer CreateTrackMixer(Director director) => new EventMixerBehaviour();
}

/// <summary>The mixer of an <see cref="EventTrack"/>, whose clips do all the work themselves.</summary>
public sealed class EventMixerBehaviour : TrackMixer;
