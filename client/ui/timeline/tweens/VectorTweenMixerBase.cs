namespace Tessaly;

/// <summary>A tween mixer whose value is a vector.</summary>
public abstract class VectorTweenMixerBase<BehaviourType, BindingType> : TweenMixerBase<BehaviourType, BindingType>
    where BehaviourType : TweenBehaviourBase<Vector3>
    where BindingType : EngineObject
{
    /// <summary>The weighted sum, which tends to zero, not to the property's own value, as the weights fall.</summary>
    protected static Vector3 Sum(ReadOnlySpan<BehaviourInfo> infos)
    {
        var sum = Vector3.Zero;
        foreach (var (behaviour, rate, weight) in infos)
            sum += Vector3.Lerp(behaviour.Begin, behaviour.End, rate) * weight;

        return sum;
    }
}
