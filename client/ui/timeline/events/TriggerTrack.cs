/*
 * Gives each clip one firing time and resolves its event object as the mixer is created.
 */
using Engine.Timelines;

namespace Tessaly;

/// <summary>Fires events of the scene at the boundaries of its clips or of the timeline.</summary>
public sealed class TriggerTrack : Track
{
    public override Type ClipType => typeof(TriggerClip);

    public override TrackMixer CreateTrackMixer(Director director)
    {
        var mixer = new TriggerMixerBehaviour();
        foreach (var clip in Clips)
        {
            var trigger = (TriggerClip)clip.Asset;
            // The track cases ignore the clip's place: on a timeline of 10 seconds, a clip from 3
            // to 5 fires at 3, 5, 0 or 10. None gives null and adds no entry.
            double? time = trigger.Type switch
            {
                TriggerType.OnPlayClip => clip.Start,
                TriggerType.OnPauseClip => clip.End,
                TriggerType.OnBeginTrack => 0,
                TriggerType.OnEndTrack => director.Duration,
                _ => null,
            };
            if (time != null)
                mixer.AddInfo(time.Value, trigger.GetEventObejct(director));
        }

        return mixer;
    }
}
