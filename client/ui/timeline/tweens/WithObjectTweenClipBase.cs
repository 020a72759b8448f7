/*
 * Resolves two scene references through the director, turns each into a vector with the subclass's
 * ValueOf, and leaves the base class to copy both into the behaviour.
 */
using Engine.Timelines;

namespace Tessaly;

/// <summary>A tween clip that reads its two values from scene objects, each time the graph is built.</summary>
public abstract class WithObjectTweenClipBase<ObjectType, BehaviourType> : TweenClipBase<Vector3, BehaviourType>
    where ObjectType : Transform
    where BehaviourType : TweenBehaviourBase<Vector3>, new()
{
    [Serialized]
    private ExposedReference<ObjectType> _beginObject;

    [Serialized]
    private ExposedReference<ObjectType> _endObject;

    [Serialized]
    private Vector3 _begin;

    [Serialized]
    private Vector3 _end;

    public override Vector3 Begin => _begin;

    public override Vector3 End => _end;

    protected abstract Vector3 ValueOf(ObjectType source);

    protected override BehaviourType CreateBehaviour(Director director)
    {
        // Both fields must be set before the base call, which reads them through Begin and End.
        _begin = ValueOrZero(_beginObject.Resolve(director));
        _end = ValueOrZero(_endObject.Resolve(director));
        return base.CreateBehaviour(director);
    }

    /// <summary>
    /// A reference that resolves to null gives (0, 0, 0), so ValueOf is not called with null.
    /// </summary>
    private Vector3 ValueOrZero(ObjectType? source) => source == null ? Vector3.Zero : ValueOf(source);
}
