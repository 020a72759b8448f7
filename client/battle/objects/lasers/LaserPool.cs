namespace Tessaly;

/// <summary>The registry's pool of lasers.</summary>
public sealed class LaserPool(Transform? parent) : ObjectPool<Laser>(parent)
{
    public override ObjectType ObjectType => ObjectType.Laser;

    public List<Laser> Lasers => List;
}
