/*
 * Turns the action rows of a kicker's skill into the records that the battle reads, and picks the
 * action object that performs the skill. The constructor does the data work once: it looks up the
 * rows by skill id, copies them, and builds the hit, collision and bullet records from the first
 * row of each list. The methods then answer by the skill's action type, adjusting the base class's
 * cool time, range and effect trigger where a kind differs. The records can be null when rows are
 * missing, so readers have to check them.
 */
namespace Tessaly;

/// <summary>
/// A kicker's own weapon skill for the battle: its collision, hit and bullet records from the first action rows, the
/// gear's cool-time correction, and the factory of its skill action. It always takes slot 4, after the discs.
/// </summary>
public sealed partial class KickerSkillParameter : SkillParameterBase
{
    public const int KICKER_SKILL_INDEX = PlayerStateSkill.KICKER_SKILL_PARAMETER_INDEX;

    /// <summary>
    /// Stays an empty list, not null, when the skill has no action data.
    /// </summary>
    public List<AESkillCollisionMasterData> CollisionActionMasterDatas = [];
    private List<AESkillHitMasterData> _hitActionMasterDatas = [];
    private List<AESkillBulletMasterData> _bulletActionMasterDatas = [];
    /// <summary>
    /// Multiplies the base cool time, so a value below 1 shortens the wait and 1 leaves it as it
    /// is.
    /// </summary>
    private readonly float _gearCoolTimeCorrection;
    private readonly TeamType _teamType;

    public KickerSkillParameter(
        int kickerId,
        int skillId,
        TeamType teamType,
        SkillMasterData? skillMasterData,
        float gearCoolTimeCorrection
    )
        : base(kickerId, skillId)
    {
        // Index, team and correction are set before the lookup, because the constructor can return
        // early and the cool time and effect trigger still need them.
        Index = KICKER_SKILL_INDEX;
        TeamType = teamType;
        _teamType = teamType;
        _gearCoolTimeCorrection = gearCoolTimeCorrection;
        // Without action data the object is still usable: the lists stay empty and the hit,
        // collision and bullet records are left unset here.
        if (SkillActionDataManager.Instance.GetActionMasterData(skillId) is not { } action)
            return;
        // The spreads make new lists, so adding or removing entries here leaves the loaded
        // master's lists alone; the row objects inside are still shared with it.
        CollisionActionMasterDatas = [.. action.Collision];
        _hitActionMasterDatas = [.. action.Hit];
        _bulletActionMasterDatas = [.. action.Bullet];
        // Comes before the collision check, so a skill with hit rows but no collision rows still
        // gets its hit record. The team is passed on because the row's effect trigger is resolved
        // per team.
        if (_hitActionMasterDatas.Count > 0)
            HitInfo = BuildHitInfo(_hitActionMasterDatas[0], teamType, kickerId);
        if (CollisionActionMasterDatas.Count == 0)
            return;
        // Only the first collision row shapes the records; later rows are reachable through the
        // list alone. This row also supplies the bullet's size and hit layer below.
        var c = CollisionActionMasterDatas[0];
        CollisionInitInfo = new CollisionInitializeInfo
        {
            Type = (CollisionType)c.CollisionType,
            HitType = (CollisionHitType)c.CollisionHitType,
            HitLayer = c.HitLayer,
            StartRadius = c.StartRadius,
            StartLength = c.StartLength,
            IsCenterOrigin = c.IsOriginCenter,
            StartScale = new Vector3(c.StartScaleX, c.StartScaleY, c.StartScaleZ),
            // The end size too: the glove's aiming box and the bots' judge of its reach are the end scale, which
            // would otherwise stay zero, so that no target was ever in the box and no bot ever punched.
            EndRadius = c.EndRadius,
            EndLength = c.EndLength,
            EndScale = new Vector3(c.EndScaleX, c.EndScaleY, c.EndScaleZ),
        };
        // Reached only with a collision row present, so BulletInfo needs both a collision and a
        // bullet row; a skill with bullet rows alone leaves it null.
        if (_bulletActionMasterDatas.Count == 0)
            return;
        var b = _bulletActionMasterDatas[0];
        // Mixes two rows: path, speed, homing and owner-death removal come from the bullet row,
        // while layer, hit type, radii, lengths and blow-off removal come from the collision row.
        // Changing the first collision row therefore changes the bullet too.
        BulletInfo = new SkillBulletInfo
        {
            ActionType = BulletActionType.Normal,
            EndType = BulletEndType.Normal,
            HitLayerMask = c.HitLayer,
            HitType = (CollisionHitType)c.CollisionHitType,
            HomingAngle = b.HomingAngle,
            Path = b.Path,
            StartRadius = c.StartRadius,
            EndRadius = c.EndRadius,
            StartLength = c.StartLength,
            EndLength = c.EndLength,
            Speed = b.Speed,
            ColliderEndType = ColliderEndType.Distance,
            IsRemoveOnOwnerDead = b.IsRemoveOnOwnerDead,
            IsRemoveBlowOff = c.IsRemoveCollisionBlowOff,
        };
        // The collider ends by distance, so the bullet row's distance has to be handed over as
        // well.
        BulletInfo.SetDistance(b.Distance);
    }

    public TeamType TeamType { get; }
    public float GearCoolTimeCorrection => _gearCoolTimeCorrection;

    public override AttackHitInfo? HitInfo { get; set; }

    /// <summary>The skill's bullet, which a kind may change in place.</summary>
    public SkillBulletInfo? BulletInfo { get; set; }

    public CollisionInitializeInfo? CollisionInitInfo { get; set; }

    /// <summary>
    /// Builds a new action on each call, bound to the given player and sharing this parameter
    /// object. A type without a case gives null, so a new weapon kind needs a line here before it
    /// can act.
    /// </summary>
    public override SkillActionBase? GetSkillAction(PlayerCharacter player) =>
        GetSkillActionType() switch
        {
            SkillActionType.Sword => new SwordSkillAction(player, this),
            SkillActionType.TwoGuns => new TwoGunsSkillAction(player, this),
            SkillActionType.Hammer => new HammerSkillAction(player, this),
            SkillActionType.ThrowingStar => new ThrowingStarSkillAction(player, this),
            SkillActionType.Drone => new DroneSkillAction(player, this),
            SkillActionType.RocketLauncher => new RocketLauncherSkillAction(player, this),
            SkillActionType.Gun => new GunSkillAction(player, this),
            SkillActionType.PunchGlove => new PunchGloveSkillAction(player, this),
            SkillActionType.Bowgun => new BowgunSkillAction(player, this),
            SkillActionType.Shield => new ShieldSkillAction(player, this),
            SkillActionType.Bat => new BatSkillAction(player, this),
            SkillActionType.Nunchaku => new NunchakuSkillAction(player, this),
            SkillActionType.JapaneseSword => new JapaneseSwordSkillAction(player, this),
            _ => null,
        };

    /// <summary>
    /// Only the Japanese sword picks its trigger by team; other kinds keep the base value of 0.
    /// </summary>
    public override int GetEffectTrigger() =>
        GetSkillActionType() == SkillActionType.JapaneseSword
            ? EffectManager.GetTeamTrigger((int)_teamType, 1)
            : base.GetEffectTrigger();

    /// <summary>
    /// The tutorial step for the kicker skill fixes the wait at 1 and ignores the gear. Otherwise a
    /// base of 10 with a correction of 0.8 gives 8.
    /// </summary>
    public override float GetMaxCoolTime() =>
        TessalyManager.Archive.InGameTutorialStateType == InGameTutorialStateType.HitKickerSkill
            ? 1f
            : base.GetMaxCoolTime() * _gearCoolTimeCorrection;

    public override float GetRange()
    {
        // The sword's range grows and shrinks with the player's speed: a base range of 4 and a
        // coefficient of 1.5 give 6. Before PlayerParameter is set, the plain base range is
        // returned.
        var range = base.GetRange();
        if (GetSkillActionType() == SkillActionType.Sword && PlayerParameter != null)
            range *= PlayerParameter.GetSpeedCoefficient((int)SpeedCorrectionFlag.All);
        return range;
    }

    public override int GetTargetingCollisionType() =>
        GetSkillActionType() switch
        {
            SkillActionType.TwoGuns => (int)CollisionType.Cylinder,
            SkillActionType.PunchGlove => (int)CollisionType.Box,
            SkillActionType.Bowgun => (int)CollisionType.Cylinder,
            _ => -1,
        };

    /// <summary>The first kicker's skill breaks shields; the same data under another kicker does not.</summary>
    private static AttackHitInfo BuildHitInfo(AESkillHitMasterData row, TeamType teamType, int kickerId) =>
        new(
            row.CommonHitEffect,
            row.HitSeId,
            row.EffectPath,
            (PlayerBoneType)row.ParentBone,
            new Vector3(row.OffsetX, row.OffsetY, row.OffsetZ),
            (Engine.Effects.FollowMode)row.TransformType,
            row.ShakeVolume,
            row.IsKnockBack,
            0
        )
        {
            EffectTrigger = SkillActionUtil.GetTriggerByTeamType(teamType, row.EffectTrigger, row.TriggerTeamOffset),
            HitEffectBehaviorType = (HitEffectBehaviorType)row.EffectBehavior,
            IsShieldBreak = kickerId == 1,
        };
}
