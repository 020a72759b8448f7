using Engine.UI;

namespace Tessaly;

/// <summary>Tweens a rectangle's size delta.</summary>
public sealed class UISizeTweenTrack : TweenTrackBase<UISizeTweenMixer, RectTransform>
{
    public override Type ClipType => typeof(TweenClipBase<Vector2, UISizeTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="UISizeTweenTrack"/>.</summary>
public sealed class UISizeTweenBehaviour : TweenBehaviourBase<Vector2>;

/// <summary>Writes the result of a <see cref="UISizeTweenTrack"/>.</summary>
public sealed class UISizeTweenMixer : TweenMixerBase<UISizeTweenBehaviour, RectTransform>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos)
    {
        var sum = Vector2.Zero;
        foreach (var (behaviour, rate, weight) in infos)
            sum += Vector2.Lerp(behaviour.Begin, behaviour.End, rate) * weight;

        Binding.SizeDelta = sum;
    }
}
