namespace Tessaly;

/// <summary>A tween mixer whose value is a number.</summary>
public abstract class FloatTweenMixerBase<BehaviourType, BindingType> : TweenMixerBase<BehaviourType, BindingType>
    where BehaviourType : TweenBehaviourBase<float>
    where BindingType : EngineObject
{
    /// <summary>The weighted sum, which tends to zero, not to the property's own value, as the weights fall.</summary>
    protected static float Sum(ReadOnlySpan<BehaviourInfo> infos)
    {
        var sum = 0f;
        foreach (var (behaviour, rate, weight) in infos)
            sum += Scalar.Lerp(behaviour.Begin, behaviour.End, rate) * weight;

        return sum;
    }
}
