namespace Tessaly;

/// <summary>Tweens a transform's local scale.</summary>
public sealed class ScaleTweenTrack : TweenTrackBase<ScaleTweenMixer, Transform>
{
    public override Type ClipType => typeof(TweenClipBase<Vector3, ScaleTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="ScaleTweenTrack"/>.</summary>
public sealed class ScaleTweenBehaviour : TweenBehaviourBase<Vector3>;

/// <summary>Writes the result of a <see cref="ScaleTweenTrack"/>.</summary>
public sealed class ScaleTweenMixer : VectorTweenMixerBase<ScaleTweenBehaviour, Transform>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos) => Binding.LocalScale = Sum(infos);
}
