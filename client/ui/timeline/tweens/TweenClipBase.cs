/*
 * Holds what tween clips share: when the graph is built, CreatePlayable has CreateBehaviour copy
 * Begin, End and Ease into a new behaviour, which is what the mixer reads on each frame.
 */
using Engine.Timelines;
using Engine.Tweens;

namespace Tessaly;

/// <summary>A timeline clip that eases one value from a beginning to an end.</summary>
public abstract class TweenClipBase<ValueType, BehaviourType> : ClipAsset
    where ValueType : struct
    where BehaviourType : TweenBehaviourBase<ValueType>, new()
{
    [Serialized]
    private Ease _ease;

    public abstract ValueType Begin { get; }

    public abstract ValueType End { get; }

    public Ease Ease => _ease;

    public override ClipCapabilities Capabilities => ClipCapabilities.Blending;

    public sealed override ClipBehaviour CreatePlayable(Director director) => CreateBehaviour(director);

    /// <summary>
    /// Begin and End are read once, here, so an override that computes them must do so before
    /// calling this.
    /// </summary>
    protected virtual BehaviourType CreateBehaviour(Director director) =>
        new()
        {
            Begin = Begin,
            End = End,
            Ease = Ease,
        };
}
