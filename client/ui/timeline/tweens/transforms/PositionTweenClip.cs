using Engine.Timelines;

namespace Tessaly;

/// <summary>From one local position to another, on the axes that are not disabled.</summary>
public sealed class PositionTweenClip : RangeTweenClipBase<Vector3, PositionTweenBehaviour>
{
    [Serialized]
    private DisabledAxis _axis;

    protected override PositionTweenBehaviour CreateBehaviour(Director director)
    {
        var behaviour = base.CreateBehaviour(director);
        behaviour.Axis = _axis;
        return behaviour;
    }
}
