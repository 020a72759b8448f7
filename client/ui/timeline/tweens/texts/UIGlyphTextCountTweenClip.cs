/*
 * Adds a whole-number flag to a range of floats and hands it to the behaviour, where the mixer
 * reads it.
 */
using Engine.Timelines;

namespace Tessaly;

/// <summary>Counts a rich text from one number to another.</summary>
public sealed class UIGlyphTextCountTweenClip() : RangeTweenClipBase<float, UIGlyphTextCountTweenBehaviour>(60)
{
    /// <summary>
    /// When set, the fraction is cut off, not rounded: 59.9 shows as 59.
    /// </summary>
    [Serialized]
    private bool _isInt;

    public override ClipCapabilities Capabilities => ClipCapabilities.None;

    protected override UIGlyphTextCountTweenBehaviour CreateBehaviour(Director director)
    {
        var behaviour = base.CreateBehaviour(director);
        behaviour.IsInt = _isInt;
        return behaviour;
    }
}
