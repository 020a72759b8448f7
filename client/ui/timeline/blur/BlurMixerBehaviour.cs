/*
 * Keeps one entry for each blur clip, added by BlurTrack as it creates the mixer, and tests them
 * all in every frame against the interval that the base class tracks. An entry has no fired flag:
 * if the play head is moved back before its time, crossing that time starts the blur again.
 */
using Engine.Effects;

namespace Tessaly;

/// <summary>Starts the blurs of a <see cref="BlurTrack"/> as the play head passes their times.</summary>
public sealed class BlurMixerBehaviour : CrossingMixerBehaviour
{
    private readonly List<BlurTriggerInfo> _infos = [];

    public void AddTriggerInfo(double time, SceneObject target, BlurClip.BlurInfo info) =>
        _infos.Add(new BlurTriggerInfo(time, target, info));

    protected override void FireCrossedItems()
    {
        foreach (var info in _infos)
        {
            if (IsCrossed(info.Time))
                info.Execute();
        }
    }

    private readonly record struct BlurTriggerInfo(double Time, SceneObject Target, BlurClip.BlurInfo Info)
    {
        /// <summary>
        /// Without a current RadialBlur the trigger is dropped, not kept for a later frame.
        /// </summary>
        public void Execute() =>
            RadialBlur
                .Current.OrNull()
                ?.Begin(
                    Target,
                    Info.IsBlurFollowTarget,
                    Info.BlurOffset,
                    Info.BlurTime,
                    Info.BlurQuality,
                    Info.BlurCurve,
                    Info.BlurPower,
                    Info.BlurAttenuation,
                    Info.BlurCenterPoint
                );
    }
}
