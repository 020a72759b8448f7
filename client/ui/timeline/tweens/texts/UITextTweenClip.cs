/*
 * Tweens a share between 0 and 1 and gives the behaviour the string, which the mixer cuts to that
 * share of its length: at 0.5, ten characters show five.
 */
using Engine.Timelines;

namespace Tessaly;

/// <summary>Types a string in, or takes it away from its end.</summary>
public sealed class UITextTweenClip : TweenClipBase<float, UITextTweenBehaviour>
{
    [Serialized]
    private string _text = "";

    [Serialized]
    private EFadeType _type;

    public override float Begin => _type.BeginRate();

    public override float End => _type.EndRate();

    /// <summary>
    /// The mixer writes only when a single clip is active.
    /// </summary>
    public override ClipCapabilities Capabilities => ClipCapabilities.None;

    protected override UITextTweenBehaviour CreateBehaviour(Director director)
    {
        var behaviour = base.CreateBehaviour(director);
        behaviour.Text = _text;
        return behaviour;
    }
}
