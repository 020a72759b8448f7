/*
 * Gathers the marker times up front, so a clip can jump to a marker that lies ahead as well as
 * behind.
 */
using Engine.Timelines;

namespace Tessaly;

/// <summary>Holds markers, and clips that make the director jump or pause.</summary>
public sealed class TimeMachineTrack : Track
{
    public override Type ClipType => typeof(TimeMachineClip);

    public override TrackMixer CreateTrackMixer(Director director)
    {
        var mixer = new TimeMachineMixerBehaviour();
        foreach (var clip in Clips)
        {
            // When markers share a label, the first in clip order is kept.
            if (clip.Asset is TimeMachineClip { Type: TimeMachineBehaviour.EActionType.Marker } marker)
                mixer.MarkerClips.TryAdd(marker.MarkerLabel, clip.Start);
        }

        return mixer;
    }
}
