using Engine.Timelines;
using Engine.Tweens;

namespace Tessaly;

/// <summary>The two values of a tween clip and the ease between them, as fixed when the graph was built.</summary>
public abstract class TweenBehaviourBase<ValueType> : ClipBehaviour, ITweenBehaviour
    where ValueType : struct
{
    public ValueType Begin { get; set; }

    public ValueType End { get; set; }

    public Ease Ease { get; set; }
}
