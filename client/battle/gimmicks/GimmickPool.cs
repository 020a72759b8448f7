namespace Tessaly;

/// <summary>The registry's pool of the networked gimmicks, in insertion order until a sort reorders it.</summary>
public sealed class GimmickPool(Transform? parent) : ObjectPool<GimmickBase>(parent)
{
    public override ObjectType ObjectType => ObjectType.Gimmick;

    public List<GimmickBase> Gimmicks => List;
}
