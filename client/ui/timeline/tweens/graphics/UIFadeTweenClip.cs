/*
 * Builds a colour tween whose two ends share red, green and blue and differ in alpha, from 0 to 1,
 * or from 1 to 0 for Out.
 */
using Engine.Timelines;

namespace Tessaly;

/// <summary>Fades one colour in or out.</summary>
public sealed class UIFadeTweenClip : TweenClipBase<Color, UIColorTweenBehaviour>
{
    [Serialized]
    private Color _color = Color.White;

    [Serialized]
    private EFadeType _type;

    [Serialized]
    private Color _begin;

    [Serialized]
    private Color _end;

    public override Color Begin => _begin;

    public override Color End => _end;

    protected override UIColorTweenBehaviour CreateBehaviour(Director director)
    {
        // Replaces the alpha of _color, and must precede the base call.
        _begin = _color with { A = _type.BeginRate() };
        _end = _color with { A = _type.EndRate() };
        return base.CreateBehaviour(director);
    }
}
