/*
 * Converts the raw action records of one skill into the collision, hit and bullet objects used in
 * battle. The DiscSkillParameter constructor calls the three Set methods once each, passing its
 * own dictionaries, which are filled in place and keyed by record id. A skill without action
 * records leaves those dictionaries as they were. Bullets come out only partly filled: the skill
 * parameter completes them later from its timeline items and collision rows.
 */
using Engine.Effects;

namespace Tessaly;

/// <summary>Turns one skill's action records into the battle's own. Of records with one id, the first counts; empty entries of a sheet are passed over.</summary>
public sealed class DiscSkillMasterData(int skillId, ActionMasterData? action)
{
    /// <summary>The records of a skill as the skill data manager holds them for the battle.</summary>
    public DiscSkillMasterData(int characterId, int skillId)
        : this(skillId, SkillActionDataManager.Instance.GetActionMasterData(skillId)) { }

    public int SkillId => skillId;
    public AESkillConstMasterData? SkillActionMasterData => action?.Skill;
    /// <summary>
    /// Empty rather than null when the skill has no action records, so the skill parameter can loop
    /// over it and test its Count directly.
    /// </summary>
    public IReadOnlyList<AESkillCollisionMasterData> CollisionActionMasterDatas => action?.Collision ?? [];

    public void SetCollisionInitInfos(int skillId, ref Dictionary<int, CollisionInitializeInfo> infoDic)
    {
        foreach (var data in CollisionActionMasterDatas.OfType<AESkillCollisionMasterData>())
            infoDic.TryAdd(data.Id, ToCollision(data));
    }

    /// <summary>
    /// The team is needed here because each hit's effect trigger is worked out for it during
    /// conversion; the resulting objects therefore belong to one team and can't be shared with the
    /// other.
    /// </summary>
    public void SetAttackHitInfos(int skillId, TeamType teamType, ref Dictionary<int, AttackHitInfo> infoDic)
    {
        foreach (var data in (action?.Hit ?? []).OfType<AESkillHitMasterData>())
            infoDic.TryAdd(data.Id, ToHit(data, teamType));
    }

    public void SetBulletInfos(int skillId, ref Dictionary<int, SkillBulletInfo> infoDic)
    {
        foreach (var data in (action?.Bullet ?? []).OfType<AESkillBulletMasterData>())
            infoDic.TryAdd(data.Id, ToBullet(data));
    }

    private static CollisionInitializeInfo ToCollision(AESkillCollisionMasterData data) =>
        new()
        {
            Type = (CollisionType)data.CollisionType,
            HitType = (CollisionHitType)data.CollisionHitType,
            HitLayer = data.HitLayer,
            StartRadius = data.StartRadius,
            EndRadius = data.EndRadius,
            StartLength = data.StartLength,
            EndLength = data.EndLength,
            IsCenterOrigin = data.IsOriginCenter,
            StartScale = new(data.StartScaleX, data.StartScaleY, data.StartScaleZ),
            EndScale = new(data.EndScaleX, data.EndScaleY, data.EndScaleZ),
            IsRemoveBlowOff = data.IsRemoveCollisionBlowOff,
        };

    private static AttackHitInfo ToHit(AESkillHitMasterData data, TeamType teamType) =>
        new()
        {
            CommonHitEffectTrigger = data.CommonHitEffect,
            HitSeId = data.HitSeId,
            EffectPath = data.EffectPath,
            ParentBone = (PlayerBoneType)data.ParentBone,
            Offset = new(data.OffsetX, data.OffsetY, data.OffsetZ),
            TransformType = (FollowMode)data.TransformType,
            ShakeVolume = data.ShakeVolume,
            IsKnockBack = data.IsKnockBack,
            EffectTrigger = SkillActionUtil.GetTriggerByTeamType(teamType, data.EffectTrigger, data.TriggerTeamOffset),
            HitEffectBehaviorType = (HitEffectBehaviorType)data.EffectBehavior,
        };

    /// <summary>
    /// Fills in what the bullet row itself knows. Path, life time, radii, lengths and hit layers
    /// are left for DiscSkillParameter.SetSkillActionBulletData, which reads them from the
    /// timeline.
    /// </summary>
    private static SkillBulletInfo ToBullet(AESkillBulletMasterData data)
    {
        var bullet = new SkillBulletInfo
        {
            ActionType = BulletActionType.Normal,
            HomingAngle = data.HomingAngle,
            Speed = data.Speed,
            IsRemoveOnOwnerDead = data.IsRemoveOnOwnerDead,
        };
        // This is the row's own distance; the skill parameter calls SetDistance again with the
        // collision row's end length when an effect follows the first damage bullet to its target.
        bullet.SetDistance(data.Distance);
        return bullet;
    }
}
