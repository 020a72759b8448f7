using Engine.UI;

namespace Tessaly;

/// <summary>Tweens a rectangle's anchored position.</summary>
public sealed class UIPositionTweenTrack : TweenTrackBase<UIPositionTweenMixer, RectTransform>
{
    public override Type ClipType => typeof(TweenClipBase<Vector3, UIPositionTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="UIPositionTweenTrack"/>.</summary>
public sealed class UIPositionTweenBehaviour : TweenBehaviourBase<Vector3>;

/// <summary>Writes the result of a <see cref="UIPositionTweenTrack"/>.</summary>
public sealed class UIPositionTweenMixer : VectorTweenMixerBase<UIPositionTweenBehaviour, RectTransform>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos)
    {
        var sum = Sum(infos);
        Binding.AnchoredPosition = new Vector2(sum.X, sum.Y);
    }
}
