using Engine.UI;

namespace Tessaly;

/// <summary>Tweens a graphic's colour.</summary>
public sealed class UIColorTweenTrack : TweenTrackBase<UIColorTweenMixer, Graphic>
{
    public override Type ClipType => typeof(TweenClipBase<Color, UIColorTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="UIColorTweenTrack"/>.</summary>
public sealed class UIColorTweenBehaviour : TweenBehaviourBase<Color>;

/// <summary>Writes the result of a <see cref="UIColorTweenTrack"/>.</summary>
public sealed class UIColorTweenMixer : TweenMixerBase<UIColorTweenBehaviour, Graphic>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos)
    {
        var sum = Color.Clear;
        foreach (var (behaviour, rate, weight) in infos)
            sum += Color.Lerp(behaviour.Begin, behaviour.End, rate) * weight;

        Binding.Color = sum;
    }
}
