/*
 * Builds the weapon combo of one kicker when constructed and then answers lookups by attack count.
 * The rows of the attack table decide which steps exist; condition, bullet, hit and collision rows
 * are joined to them by attack count, and a detail row without an attack row is ignored. GetInfo
 * hands out the stored step itself, so a change made through it is seen by every later caller.
 */
namespace Tessaly;

/// <summary>A kicker's weapon combo, one step per attack count, gathered from the five weapon attack tables.</summary>
public sealed class PlayerWeaponAttackParameter
{
    private readonly Dictionary<int, PlayerWeaponAttackInfo> _weaponAttackDic = [];

    public PlayerWeaponAttackParameter(int kickerId)
    {
        var masters = MasterManager.Instance;
        var conditions = masters
            .WeaponAttackConditionMaster.FindAll(row => row.KickerId == kickerId)
            .OrderBy(row => row.AttackCount)
            .ToArray();
        var bullets = masters
            .WeaponAttackBulletMaster.FindAll(row => row.KickerId == kickerId)
            .OrderBy(row => row.AttackCount)
            .ToArray();
        var hits = masters
            .WeaponAttackHitMaster.FindAll(row => row.KickerId == kickerId)
            .OrderBy(row => row.AttackCount)
            .ToArray();
        var collisions = masters
            .WeaponAttackCollisionMaster.FindAll(row => row.KickerId == kickerId)
            .OrderBy(row => row.AttackCount)
            .ToArray();

        foreach (var attack in masters.WeaponAttackMaster.FindAll(row => row.KickerId == kickerId))
        {
            var count = attack.AttackCount;
            // A step may have several conditions, and all are kept; without any the list is empty,
            // not null. Bullet, hit and collision below take just the first row with this count.
            var conditionInfos = conditions
                .Where(row => row.AttackCount == count)
                .Select(AttackRecordUtil.ToConditionInfo)
                .ToList();
            var bulletRow = bullets.FirstOrDefault(row => row.AttackCount == count);
            var hitRow = hits.FirstOrDefault(row => row.AttackCount == count);
            var collisionRow = collisions.FirstOrDefault(row => row.AttackCount == count);

            var hit = hitRow is null
                ? null
                : new AttackHitInfo(
                    (int)hitRow.CommonHitEffectType,
                    hitRow.HitSeId,
                    hitRow.ShakeVolume,
                    hitRow.KnockBackFlag,
                    0
                );
            // The collision row serves twice: for the step's own shape here and, when there is a
            // bullet, for filling that bullet below.
            var collision = collisionRow is null
                ? null
                : AttackRecordUtil.ToCollisionInfo(collisionRow, collisionRow.MoveRadius);
            // Staying null has a meaning: PlayerWeaponAttackInfo derives IsBullet and the attack
            // type from it, so a step without a bullet row counts as a direct attack.
            WeaponAttackBulletInfo? bullet = null;
            if (bulletRow is not null)
            {
                bullet = new WeaponAttackBulletInfo { CollisionType = CollisionType.Sphere };
                AttackRecordUtil.FillBullet(bullet, bulletRow, collisionRow);
            }
            // If two attack rows share a count, the first one stays and the later one is dropped
            // without an exception.
            _weaponAttackDic.TryAdd(
                count,
                new PlayerWeaponAttackInfo(new(attack.Coefficient, attack.SeId), bullet, hit, conditionInfos, collision)
            );
        }
    }

    /// <summary>
    /// This is the number of stored steps, so it equals the last attack count only while the counts
    /// run from 1 without gaps: steps 1, 2 and 3 give 3.
    /// </summary>
    public int MaxComboCount => _weaponAttackDic.Count;

    /// <summary>
    /// Null for an attack count that has no step.
    /// </summary>
    public PlayerWeaponAttackInfo? GetInfo(int attackCount) => _weaponAttackDic.GetValueOrDefault(attackCount);
}
