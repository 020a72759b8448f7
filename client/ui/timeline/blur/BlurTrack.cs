/*
 * Turns each clip into an entry of a BlurMixerBehaviour, timed at the clip's start.
 */
using Engine.Timelines;
using Halyn;

namespace Tessaly;

/// <summary>Starts the radial blur at the start of each of its clips.</summary>
public sealed class BlurTrack : Track
{
    public override Type ClipType => typeof(BlurClip);

    public override TrackMixer CreateTrackMixer(Director director)
    {
        var mixer = new BlurMixerBehaviour();
        foreach (var clip in Clips)
        {
            var blur = (BlurClip)clip.Asset;
            // The lookup happens once, as the mixer is created, so an object added or renamed
            // later is not picked up by that mixer.
            var target = blur.TargetName.Length == 0 ? null : director.Transform.FindRecursive(blur.TargetName);
            mixer.AddTriggerInfo(clip.Start, (target.OrNull() ?? director.Transform).SceneObject, blur.Info);
        }

        return mixer;
    }
}
