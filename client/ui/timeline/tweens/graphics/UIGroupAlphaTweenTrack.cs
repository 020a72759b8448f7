using Engine.UI;

namespace Tessaly;

/// <summary>Tweens a canvas group's alpha.</summary>
public sealed class UIGroupAlphaTweenTrack : TweenTrackBase<UIGroupAlphaTweenMixer, CanvasGroup>
{
    public override Type ClipType => typeof(TweenClipBase<float, UIGroupAlphaTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="UIGroupAlphaTweenTrack"/>.</summary>
public sealed class UIGroupAlphaTweenBehaviour : TweenBehaviourBase<float>;

/// <summary>Writes the result of a <see cref="UIGroupAlphaTweenTrack"/>.</summary>
public sealed class UIGroupAlphaTweenMixer : FloatTweenMixerBase<UIGroupAlphaTweenBehaviour, CanvasGroup>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos) => Binding.Alpha = Sum(infos);
}
