namespace Tessaly;

/// <summary>A tween clip whose two values are written in the timeline.</summary>
public abstract class RangeTweenClipBase<ValueType, BehaviourType>(ValueType initial = default)
    : TweenClipBase<ValueType, BehaviourType>
    where ValueType : struct
    where BehaviourType : TweenBehaviourBase<ValueType>, new()
{
    [Serialized]
    private ValueType _begin = initial;

    [Serialized]
    private ValueType _end = initial;

    public override ValueType Begin => _begin;

    public override ValueType End => _end;
}
