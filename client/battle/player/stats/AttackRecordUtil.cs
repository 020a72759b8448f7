namespace Tessaly;

/// <summary>Turns the rows of the attack tables into the records that hits, bullets and conditions carry.</summary>
public static class AttackRecordUtil
{
    /// <summary>A condition of a weapon or special skill row: no skill, unlimited.</summary>
    public static ConditionInfo ToConditionInfo(ConditionMasterDataBase row) =>
        new(row.ConditionType, row.Duration, row.TriggerType, row.Interval, row.EffectValue, SkillType.Invalid, -1, -1);

    /// <summary>A trap of a skill row, not yet set off by time.</summary>
    public static TrapInfo ToTrapInfo(TrapMasterDataBase row) =>
        new(
            row.TrapType,
            row.Duration,
            row.Radius,
            row.EffectValue,
            row.Interval,
            row.ExecuteSeId,
            row.EffectPath,
            row.ScreenEffectPath,
            false
        );

    /// <summary>A shape that keeps its size from start to end.</summary>
    public static CollisionInitializeInfo ToCollisionInfo(CollisionMasterDataBase row, float moveRadius) =>
        new(
            row.CollisionType,
            row.CollisionHitType,
            row.HitLayer,
            row.Radius,
            row.Length,
            row.OriginCenterFlag,
            row.ScaleX,
            row.ScaleY,
            row.ScaleZ,
            moveRadius
        );

    /// <summary>A bullet's flight from its row and what it hits from the collision row of the same attack.</summary>
    public static void FillBullet(BulletInfoBase bullet, BulletMasterDataBase row, CollisionMasterDataBase? collision)
    {
        bullet.ActionType = row.ActionType;
        bullet.SetDistance(row.Distance);
        bullet.EndType = row.EndType;
        bullet.HitLayerMask = collision?.HitLayer ?? 0;
        bullet.HitType = collision?.CollisionHitType ?? default;
        bullet.HomingAngle = row.HomingAngle;
        bullet.LoopSeId = row.LoopSeId;
        bullet.Path = row.ResourcePath;
        bullet.StartRadius = collision?.Radius ?? 0;
        bullet.Speed = row.Speed;
        bullet.ColliderEndType = ColliderEndType.Distance;
        bullet.IsRemoveOnOwnerDead = row.RemoveOnOwnerDeadFlag;
    }
}
