using Engine.Physics;

namespace Tessaly;

/// <summary>An attack's hits as other clients follow them: reported to the creator, never damaging.</summary>
public sealed class EmptyDamageCollisionData(int ownerId) : CollisionDataBase(ownerId, -1)
{
    // Pending(bullets): a constructor from a BulletParameter, with the bullet record's layers, hit rule and window.

    public override CollisionDataType Type => CollisionDataType.EmptyDamage;

    /// <summary>Set by trap actions; the filter does not read it.</summary>
    public bool IgnoreMyTeam { get; set; } = true;

    /// <summary>Set by trap actions; the filter does not read it.</summary>
    public bool IgnoreMyPlayer { get; set; } = true;

    public override bool IsLeave(Collider collider) => IsLeaveDamageTarget(collider, AttackType.Invalid);
}
