namespace Tessaly;

/// <summary>Tweens a transform's local Euler angles, without taking the short way.</summary>
public sealed class RotationTweenTrack : TweenTrackBase<RotationTweenMixer, Transform>
{
    public override Type ClipType => typeof(TweenClipBase<Vector3, RotationTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="RotationTweenTrack"/>.</summary>
public sealed class RotationTweenBehaviour : TweenBehaviourBase<Vector3>;

/// <summary>Writes the result of a <see cref="RotationTweenTrack"/>.</summary>
public sealed class RotationTweenMixer : VectorTweenMixerBase<RotationTweenBehaviour, Transform>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos) => Binding.LocalEulerAngles = Sum(infos);
}
