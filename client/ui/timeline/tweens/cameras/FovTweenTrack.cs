using Engine.Graphics;

namespace Tessaly;

/// <summary>Tweens a camera's field of view.</summary>
public sealed class FovTweenTrack : TweenTrackBase<FovTweenMixer, Camera>
{
    public override Type ClipType => typeof(TweenClipBase<float, FovTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="FovTweenTrack"/>.</summary>
public sealed class FovTweenBehaviour : TweenBehaviourBase<float>;

/// <summary>Writes the result of a <see cref="FovTweenTrack"/>.</summary>
public sealed class FovTweenMixer : FloatTweenMixerBase<FovTweenBehaviour, Camera>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos) => Binding.FieldOfView = Sum(infos);
}
