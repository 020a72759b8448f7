namespace Tessaly;

/// <summary>One step of a kicker's weapon combo: its damage, bullet, hit, conditions and shape.</summary>
public sealed class PlayerWeaponAttackInfo(
    WeaponAttackInfo attackInfo,
    WeaponAttackBulletInfo? bulletInfo,
    AttackHitInfo? hitInfo,
    List<ConditionInfo> conditions,
    CollisionInitializeInfo? collisionInfo
) : IDamageInfo
{
    public WeaponAttackInfo AttackInfo { get; set; } = attackInfo;
    public WeaponAttackBulletInfo? BulletInfo { get; set; } = bulletInfo;
    public AttackHitInfo? HitInfo { get; set; } = hitInfo;
    public List<ConditionInfo> Conditions { get; set; } = conditions;
    public CollisionInitializeInfo? CollisionInfo { get; set; } = collisionInfo;

    public bool IsBullet => BulletInfo is not null;
    public AttackType AttackType => IsBullet ? AttackType.WeaponBullet : AttackType.WeaponDirect;
    public bool HasCondition => Conditions is { Count: > 0 };

    /// <summary>Weapon steps never throw or pull their victims.</summary>
    public BlowOffInfo? BlowOffInfo => null;

    public PullInInfo? PullInInfo => null;

    List<ConditionInfo>? IDamageInfo.Conditions => Conditions;
}
