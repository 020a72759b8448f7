using Engine.UI;

namespace Tessaly;

/// <summary>Tweens the number that a text shows.</summary>
public sealed class UITextCountTweenTrack : TweenTrackBase<UITextCountTweenMixer, Text>
{
    public override Type ClipType => typeof(TweenClipBase<float, UITextCountTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="UITextCountTweenTrack"/>.</summary>
public sealed class UITextCountTweenBehaviour : TweenBehaviourBase<float>
{
    public bool IsInt { get; set; }
}

/// <summary>Writes the result of a <see cref="UITextCountTweenTrack"/>.</summary>
public sealed class UITextCountTweenMixer : FloatTweenMixerBase<UITextCountTweenBehaviour, Text>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos)
    {
        if (infos is [var only])
            Binding.Value = TweenCountText.Format(Sum(infos), only.Behaviour.IsInt);
    }
}
