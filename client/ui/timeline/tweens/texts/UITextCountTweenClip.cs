/*
 * Extends a range of floats with a flag that the behaviour carries to the mixer's formatting.
 */
using Engine.Timelines;

namespace Tessaly;

/// <summary>Counts a text from one number to another.</summary>
public sealed class UITextCountTweenClip() : RangeTweenClipBase<float, UITextCountTweenBehaviour>(60)
{
    [Serialized]
    private bool _isInt;

    /// <summary>
    /// Blending is not offered: the mixer writes nothing while two clips are active.
    /// </summary>
    public override ClipCapabilities Capabilities => ClipCapabilities.None;

    protected override UITextCountTweenBehaviour CreateBehaviour(Director director)
    {
        var behaviour = base.CreateBehaviour(director);
        behaviour.IsInt = _isInt;
        return behaviour;
    }
}
