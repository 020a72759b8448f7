using Engine.UI;

namespace Tessaly;

/// <summary>Tweens an image's fill amount.</summary>
public sealed class UIFillAmountTweenTrack : TweenTrackBase<UIFillAmountTweenMixer, Image>
{
    public override Type ClipType => typeof(TweenClipBase<float, UIFillAmountTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="UIFillAmountTweenTrack"/>.</summary>
public sealed class UIFillAmountTweenBehaviour : TweenBehaviourBase<float>
{
    public UIFillAmountTweenClip.EFillAmountType Type { get; set; }
}

/// <summary>Writes the result of a <see cref="UIFillAmountTweenTrack"/>.</summary>
public sealed class UIFillAmountTweenMixer : FloatTweenMixerBase<UIFillAmountTweenBehaviour, Image>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos)
    {
        var amount = Sum(infos[..1]);
        var isClamped = infos[0].Behaviour.Type == UIFillAmountTweenClip.EFillAmountType.Clamp;
        Binding.FillAmount = isClamped ? Scalar.Clamp01(amount) : amount % 1;
    }
}
