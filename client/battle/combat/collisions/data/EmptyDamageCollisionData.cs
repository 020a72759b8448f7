using Engine.Physics;

namespace Tessaly;

/// <summary>An attack's hits as other clients follow them: reported to the creator, never damaging.</summary>
public sealed class EmptyDamageCollisionData : CollisionDataBase
{
    public EmptyDamageCollisionData(int ownerId)
        : base(ownerId, -1) { }

    /// <summary>A bullet's hits as other clients follow them: the layers, rule and time window of its record.</summary>
    public EmptyDamageCollisionData(BulletParameter param)
        : base(param.OwnerId, -1)
    {
        if (param.Info is { } info)
            DamageCollisionData.ApplyBulletRecord(this, info);
    }

    public override CollisionDataType Type => CollisionDataType.EmptyDamage;

    /// <summary>Set by trap actions; the filter does not read it.</summary>
    public bool IgnoreMyTeam { get; set; } = true;

    /// <summary>Set by trap actions; the filter does not read it.</summary>
    public bool IgnoreMyPlayer { get; set; } = true;

    public override bool IsLeave(Collider collider) => IsLeaveDamageTarget(collider, AttackType.Invalid);
}
