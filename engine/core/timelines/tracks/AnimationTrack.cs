using Engine.Animation;

namespace Engine.Timelines;

/// <summary>Plays animation clips on an animator, over whatever its controller plays, and raises their events.</summary>
public sealed class AnimationTrack : Track
{
    public override Type BindingType => typeof(Animator);

    public override Type ClipType => typeof(AnimationClipAsset);

    public override TrackMixer CreateTrackMixer(Director director) => new AnimationMixer();
}
