/*
 * Gathers the special skill of one kicker from the master tables, all within the constructor. The
 * kicker id finds the skill row, and that row's id then selects the condition, blow-off, bullet,
 * hit, collision and trap rows. A table without a matching row leaves its record null, or the
 * condition list empty, so callers must test each part. Afterwards the object serves as an
 * IDamageInfo, and its settable properties hold the finished records.
 */
namespace Tessaly;

/// <summary>The fixed parameters of a kicker's special skill and the records built from its detail tables.</summary>
public sealed class PlayerSpecialSkilParameter : IDamageInfo
{
    private const int TeamHitTrigger = 4;
    private const int TeamTriggerKickerId = 6;

    public PlayerSpecialSkilParameter(int kickerId, TeamType teamType)
    {
        var masters = MasterManager.Instance;
        SpecialSkillMasterData = masters.SpecialSkillMaster.Find(row => row.KickerId == kickerId);
        // Without a skill row the id becomes -1 and the lookups below still run with it instead of
        // being skipped. GetId reports the same -1.
        var id = SpecialSkillMasterData?.Id ?? -1;

        foreach (var row in masters.SpecialSkillConditionMaster.FindAll(row => row.SpecialSkillId == id))
            Conditions.Add(AttackRecordUtil.ToConditionInfo(row));
        if (masters.SpecialSkillBlowOffMaster.Find(row => row.SpecialSkillId == id) is { } blowOff)
            BlowOffInfo = new(blowOff.Distance, blowOff.Speed, blowOff.DirectionType, blowOff.RigorTime);
        var bulletRow = masters.SpecialSkillBulletMaster.Find(row => row.SpecialSkillId == id);
        // Only an empty record is made here. It is filled further down, once the collision row has
        // been read, because FillBullet takes both rows.
        if (bulletRow is not null)
            BulletInfo = new();
        if (masters.SpecialSkillHitMaster.Find(row => row.SpecialSkillId == id) is { } hit)
        {
            HitInfo = new(
                (int)hit.CommonHitEffectType,
                hit.HitSeId,
                hit.EffectPath,
                hit.ParentBone,
                new(hit.OffsetX, hit.OffsetY, hit.OffsetZ),
                (Engine.Effects.FollowMode)hit.TransformType,
                hit.ShakeVolume,
                hit.KnockBackFlag,
                hit.FixedDamage
            );
            // This trigger depends on the team as well as the kicker, so the finished HitInfo
            // belongs to one team. It is set only when a hit row exists, since there is no record
            // to carry it otherwise.
            if (kickerId == TeamTriggerKickerId)
                HitInfo.EffectTrigger = EffectManager.GetTeamTrigger((int)teamType, TeamHitTrigger);
        }
        var collisionRow = masters.SpecialSkillCollisionMaster.Find(row => row.SpecialSkillId == id);
        // The second argument is a fixed 0 here, where the weapon combo passes the move radius of
        // its collision row.
        if (collisionRow is not null)
            CollisionInfo = AttackRecordUtil.ToCollisionInfo(collisionRow, 0);
        if (BulletInfo is not null && bulletRow is not null)
            FillBullet(BulletInfo, bulletRow, collisionRow, kickerId);
        if (masters.SpecialSkillTrapMaster.Find(row => row.SpecialSkillId == id) is { } trap)
        {
            TrapInfo = new(
                trap.TrapType,
                trap.Duration,
                trap.Radius,
                trap.EffectValue,
                trap.Interval,
                trap.ExecuteSeId,
                trap.EffectPath,
                trap.ScreenEffectPath,
                false
            );
            // Target filter and shape come from the skill id, not from the trap row. Skills 3 and
            // 11 get only the filter, skill 5 also a sphere with a start radius of 0.1, and any
            // other id keeps what the TrapInfo constructor set. A new trap skill that needs a
            // filter must be added here.
            switch (id)
            {
                case 3 or 11:
                    TrapInfo.TargetFilterType = (int)TargetFilterFlags.EnemyPlayer;
                    break;
                case 5:
                    TrapInfo.TargetFilterType = (int)TargetFilterFlags.EnemyPlayer;
                    TrapInfo.CollisionStartRadius = 0.1f;
                    TrapInfo.CollisionType = CollisionType.Sphere;
                    break;
            }
        }
    }

    public SpecialSkillMasterData? SpecialSkillMasterData { get; set; }
    public List<ConditionInfo> Conditions { get; set; } = [];
    public BlowOffInfo? BlowOffInfo { get; set; }
    public SpecialSkillBulletInfo? BulletInfo { get; set; }
    public AttackHitInfo? HitInfo { get; set; }
    public TrapInfo? TrapInfo { get; set; }
    public CollisionInitializeInfo? CollisionInfo { get; set; }

    /// <summary>Special skills never pull in.</summary>
    public PullInInfo? PullInInfo => null;

    List<ConditionInfo>? IDamageInfo.Conditions => Conditions;

    /// <summary>-1 when the kicker has no special skill row.</summary>
    public int GetId() => SpecialSkillMasterData?.Id ?? -1;

    /// <summary>Special-skill actions are made by the special-skill state, not here.</summary>
    public object? GetSkillAction(PlayerCharacter player) => null;

    private static void FillBullet(
        SpecialSkillBulletInfo bullet,
        SpecialSkillBulletMasterData row,
        SpecialSkillCollisionMasterData? collision,
        int kickerId
    )
    {
        // The shared fill must come first, because the timing below reads StartRadius back from
        // the bullet.
        AttackRecordUtil.FillBullet(bullet, row, collision);
        // The speed test also keeps the two divisions below from dividing by zero. Other weapons,
        // or a speed of 0 or less, keep the collision times of the shared fill.
        if (ObjectUtil.GetWeaponType(kickerId) == WeaponType.ThrowingStar && row.Speed > 0)
        {
            // Turns distances into travel times. With a start radius of 10, a distance of 20 and a
            // speed of 10, collision starts at 1 and ends at 2.
            bullet.EnableCollisionTime = bullet.StartRadius / row.Speed;
            bullet.DisableCollisionTime = row.Distance / row.Speed;
            bullet.IsCheckCollisionTime = true;
        }
    }
}
