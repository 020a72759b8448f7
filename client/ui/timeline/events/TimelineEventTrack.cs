/*
 * Flattens its clips into single timed messages, so the mixer needs to know nothing of clips.
 */
using Engine.Timelines;

namespace Tessaly;

/// <summary>Sends named messages to the <see cref="ITimelineEnvetListener"/> on the director's object.</summary>
public sealed class TimelineEventTrack : Track
{
    public override Type ClipType => typeof(TimelineEventClip);

    public override TrackMixer CreateTrackMixer(Director director)
    {
        var mixer = new TimelineEventMixerBehaviour();
        foreach (var clip in Clips)
        {
            var events = (TimelineEventClip)clip.Asset;
            // Begin messages are added before end messages, so a frame that crosses both ends of a
            // clip sends them in that order.
            foreach (var info in events.BeginEvents)
                mixer.AddEvent(clip.Start, info);
            foreach (var info in events.EndInfos)
                mixer.AddEvent(clip.End, info);
        }

        return mixer;
    }
}
