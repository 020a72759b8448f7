namespace Tessaly;

/// <summary>The pool of a kind whose element class does not exist yet: it holds any battle object of that kind.</summary>
public sealed class ObjectKindPool(ObjectType type, Transform? parent) : ObjectPool<ObjectBase>(parent)
{
    public override ObjectType ObjectType => type;

    public List<ObjectBase> Objects => List;
}
