using Engine.UI;

namespace Tessaly;

/// <summary>Tweens the number that a rich text shows.</summary>
public sealed class UIGlyphTextCountTweenTrack : TweenTrackBase<UIGlyphTextCountTweenMixer, RichText>
{
    public override Type ClipType => typeof(TweenClipBase<float, UIGlyphTextCountTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="UIGlyphTextCountTweenTrack"/>.</summary>
public sealed class UIGlyphTextCountTweenBehaviour : TweenBehaviourBase<float>
{
    public bool IsInt { get; set; }
}

/// <summary>Writes the result of a <see cref="UIGlyphTextCountTweenTrack"/>.</summary>
public sealed class UIGlyphTextCountTweenMixer : FloatTweenMixerBase<UIGlyphTextCountTweenBehaviour, RichText>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos)
    {
        if (infos is [var only])
            Binding.Value = TweenCountText.Format(Sum(infos), only.Behaviour.IsInt);
    }
}
