namespace Tessaly;

/// <summary>The registry's pool of the characters' weapon props.</summary>
public sealed class WeaponPool(Transform? parent) : ObjectPool<Weapon>(parent)
{
    public override ObjectType ObjectType => ObjectType.Weapon;

    public List<Weapon> Weapons => List;
}
