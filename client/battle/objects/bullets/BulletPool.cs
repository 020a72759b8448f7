namespace Tessaly;

/// <summary>The registry's pool of bullets in flight.</summary>
public sealed class BulletPool(Transform? parent) : ObjectPool<Bullet>(parent)
{
    public override ObjectType ObjectType => ObjectType.Bullet;

    public List<Bullet> Bullets => List;
}
