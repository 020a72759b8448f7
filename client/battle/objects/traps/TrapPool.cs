namespace Tessaly;

/// <summary>The registry's pool of the traps on the field.</summary>
public sealed class TrapPool(Transform? parent) : ObjectPool<Trap>(parent)
{
    public override ObjectType ObjectType => ObjectType.Trap;

    public List<Trap> Traps => List;
}
