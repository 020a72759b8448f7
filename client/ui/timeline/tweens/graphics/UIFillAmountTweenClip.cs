using Engine.Timelines;

namespace Tessaly;

/// <summary>From one fill amount to another; beyond 1 it starts again or stays full.</summary>
public sealed class UIFillAmountTweenClip : RangeTweenClipBase<float, UIFillAmountTweenBehaviour>
{
    [Serialized]
    private EFillAmountType _type;

    /// <summary>What becomes of an amount beyond 1.</summary>
    public enum EFillAmountType
    {
        Loop = 0,
        Clamp = 1,
    }

    public override ClipCapabilities Capabilities => ClipCapabilities.None;

    protected override UIFillAmountTweenBehaviour CreateBehaviour(Director director)
    {
        var behaviour = base.CreateBehaviour(director);
        behaviour.Type = _type;
        return behaviour;
    }
}
