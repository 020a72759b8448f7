using Engine.UI;

namespace Tessaly;

/// <summary>Tweens how much of a string a text shows.</summary>
public sealed class UITextTweenTrack : TweenTrackBase<UITextTweenMixer, Text>
{
    public override Type ClipType => typeof(TweenClipBase<float, UITextTweenBehaviour>);
}

/// <summary>The state of one clip of a <see cref="UITextTweenTrack"/>.</summary>
public sealed class UITextTweenBehaviour : TweenBehaviourBase<float>
{
    public string Text { get; set; } = "";
}

/// <summary>Writes the result of a <see cref="UITextTweenTrack"/>.</summary>
public sealed class UITextTweenMixer : FloatTweenMixerBase<UITextTweenBehaviour, Text>
{
    protected override void SetValue(ReadOnlySpan<BehaviourInfo> infos)
    {
        if (infos is not [var only])
            return;

        var text = only.Behaviour.Text;
        Binding.Value = text[..(int)(Sum(infos) * text.Length)];
    }
}
