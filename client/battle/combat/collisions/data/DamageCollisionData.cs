using Engine.Physics;

namespace Tessaly;

/// <summary>
/// Turns an enter into damage on the client that controls the attacker: it asks the attacker for its request,
/// completes it with the hit, and has the victim compute the final damage and send it to every client.
/// </summary>
public sealed class DamageCollisionData : CollisionDataBase
{
    private readonly CollisionTargetType _collisionTargetType;
    private readonly AttackType _attackType;
    private readonly int _attackIndex;
    private readonly BlowOffInfo? _blowOffInfo;
    private readonly int _damage;
    private readonly int _damagePrimitive;
    private Func<CollisionHitInfo, bool>? _ignoreDamageCondition;

    public DamageCollisionData(
        DamageInitializeInfo damageInitInfo,
        CollisionInitializeInfo collisionInitInfo,
        BlowOffInfo? blowOffInfo,
        bool isEntrainedBlowOff,
        CollisionTargetType collisionTargetType = CollisionTargetType.EnemyTeam
    )
        : base(damageInitInfo.AttackerId, damageInitInfo.CollisionId)
    {
        _attackType = damageInitInfo.AttackType;
        _attackIndex = damageInitInfo.AttackIndex;
        _damage = damageInitInfo.Damage;
        _damagePrimitive = damageInitInfo.DamagePrimitive;
        _blowOffInfo = blowOffInfo;
        _collisionTargetType = collisionTargetType;
        IsEntrainedBlowOff = isEntrainedBlowOff;
        HitLayerMask = collisionInitInfo.HitLayer;
        HitType = collisionInitInfo.HitType;
    }

    /// <summary>A bullet's hits: the layers, rule and time window of its record, and no damage of its own.</summary>
    public DamageCollisionData(BulletParameter param, CollisionTargetType collisionTargetType)
        : base(param.OwnerId, -1)
    {
        _attackType = param.AttackType;
        _attackIndex = param.AttackIndex;
        _collisionTargetType = collisionTargetType;
        if (param.Info is { } info)
            ApplyBulletRecord(this, info);
    }

    /// <summary>A laser's hits: the layers and rule of its record, and no damage of its own.</summary>
    public DamageCollisionData(LaserParameter param, CollisionTargetType collisionTargetType)
        : base(param.OwnerId, -1)
    {
        _attackType = param.AttackType;
        _attackIndex = param.AttackIndex;
        _collisionTargetType = collisionTargetType;
        if (param.Info is { } info)
        {
            HitLayerMask = info.HitLayerMask;
            HitType = info.HitType;
        }
    }

    internal static void ApplyBulletRecord(CollisionDataBase data, BulletInfoBase info)
    {
        data.HitLayerMask = info.HitLayerMask;
        data.HitType = info.HitType;
        data.IsDistanceEnd = info.IsDistanceEnd;
        data.IsCheckCollisionTime = info.IsCheckCollisionTime;
        data.EnableCollisionTime = info.EnableCollisionTime;
        data.DisableCollisionTime = info.DisableCollisionTime;
    }

    public override CollisionDataType Type => CollisionDataType.Damage;

    public CollisionTargetType CollisionTargetType => _collisionTargetType;

    public BlowOffInfo? BlowOffInfo => _blowOffInfo;

    /// <summary>The hit drags its victim along with the throw.</summary>
    public bool IsEntrainedBlowOff { get; set; }

    public void SetIgnoreDamageCondition(Func<CollisionHitInfo, bool>? predicate) => _ignoreDamageCondition = predicate;

    public override bool IsLeave(Collider collider) => IsLeaveDamageTarget(collider, _attackType);

    public override void OnEnter(CollisionHitInfo hit)
    {
        base.OnEnter(hit);
        if (CombatWorld.IsPlaybackSession())
            return;
        if (_ignoreDamageCondition is not null && _ignoreDamageCondition(hit))
            return;
        var collider = hit.Collider;
        if (collider == null)
            return;
        // A sacrifice that no character owns passes the owner test but has nobody to take the damage.
        var victim = CombatWorld.GetColliderOwner(collider);
        if (victim == null || victim.IsDead())
            return;
        // A late enter of an attacker that has left has no request and no team to compare.
        var attacker = CombatWorld.GetCharacterFromObjectId(OwnerId);
        if (attacker == null || victim.TeamType == attacker.TeamType)
            return;
        var request = attacker.GetDamageInitInfo(_attackType, _attackIndex);
        if (request is null)
            return;
        if (_attackType == AttackType.DashAttack)
            request.AttackType = AttackType.DashAttack;

        request.SetHitParam(hit.Position, hit.Vector, collider.SceneObject.Tag);
        request.CollisionId = Id;
        if (_blowOffInfo is not null)
            request.BlowOffSpeedCoefficient = _blowOffInfo.AttackerSpeedCoefficient;
        request.IsEntrainedBlowOff = IsEntrainedBlowOff;
        if (_damage > 0)
        {
            request.Damage = _damage;
            request.DamagePrimitive = _damagePrimitive;
        }
        victim.AcceptDamage(victim.AcceptDamageInfo(request));
    }
}
