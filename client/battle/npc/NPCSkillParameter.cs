/*
 * Gathers what the skill tables say about one skill into a single IDamageInfo, so that damage code
 * can read it without further lookups. The constructor does the joining; LaserInfo and BulletInfo
 * are not filled there and stay null until a caller sets them. The getters read the skill's main
 * row and fall back to a neutral value without one. Cool-down is only stored here: nothing in the
 * class counts it down.
 */
namespace Tessaly;

/// <summary>
/// One skill that an NPC uses, joined once from the skill tables: its heal rows, conditions, knock-away, trap,
/// collision and hit presentation, and its cool-down. The guardian's eye laser is one.
/// </summary>
public class NPCSkillParameter : IDamageInfo
{
    private float _currentCoolTime;
    /// <summary>
    /// Takes effect for a disc only, as does the coefficient below; GetMaxCoolTime and
    /// GetCoefficient ignore them for other skill types.
    /// </summary>
    private readonly float _maxCoolTime;
    private readonly float _coefficient;

    public NPCSkillParameter(int skillId, int index, float maxCoolTime, float coefficient)
    {
        SkillId = -1;
        var masters = MasterManager.Instance;
        SkillMasterData = masters.SkillMaster?[skillId];
        Index = index;
        SkillId = skillId;
        // A new skill starts with no cool-down left, whatever its maximum is.
        SetCoolTime(0);
        _maxCoolTime = maxCoolTime;
        _coefficient = coefficient;
        // Row order matters: HealInfo exposes only the first entry.
        foreach (var row in masters.SkillHealMaster.GetDataFromSkillId(skillId))
            HealInfos.Add(new SkillHealInfo(row.SkillHealType, row.Coefficient));
        foreach (var row in masters.SkillConditionMaster.GetDataFromSkillId(skillId))
            Conditions.Add(AttackRecordUtil.ToConditionInfo(row));
        // Knock-away, trap, collision and hit rows are optional; a skill without one keeps null in
        // that property.
        if (masters.SkillBlowOffMaster.GetDataFromSkillId(skillId) is { } blowOff)
            BlowOffInfo = new BlowOffInfo(blowOff.Distance, blowOff.Speed, blowOff.DirectionType, blowOff.RigorTime);
        if (masters.SkillTrapMaster.GetDataFromSkillId(skillId) is { } trap)
            TrapInfo = AttackRecordUtil.ToTrapInfo(trap);
        // Only the first matching row counts, here and for the hit row below.
        if (masters.SkillCollisionMaster.Find(row => row.SkillId == skillId) is { } collision)
            CollisionInitInfo = AttackRecordUtil.ToCollisionInfo(collision, 0);
        if (masters.SkillHitMaster.Find(row => row.SkillId == skillId) is { } hit)
        {
            HitInfo = new AttackHitInfo(
                (int)hit.CommonHitEffectType,
                hit.HitSeId,
                hit.EffectPath,
                hit.ParentBone,
                new Vector3(hit.OffsetX, hit.OffsetY, hit.OffsetZ),
                (Engine.Effects.FollowMode)hit.TransformType,
                hit.ShakeVolume,
                hit.KnockBackFlag,
                hit.FixedDamage
            );
        }
    }

    public SkillMasterData? SkillMasterData { get; }

    public List<SkillHealInfo> HealInfos { get; set; } = [];

    public List<ConditionInfo> Conditions { get; set; } = [];

    List<ConditionInfo>? IDamageInfo.Conditions => Conditions;

    public BlowOffInfo? BlowOffInfo { get; set; }

    public TrapInfo? TrapInfo { get; set; }

    public SkillLaserInfo? LaserInfo { get; set; }

    public SkillBulletInfo? BulletInfo { get; set; }

    public AttackHitInfo? HitInfo { get; set; }

    public CollisionInitializeInfo? CollisionInitInfo { get; set; }

    /// <summary>An NPC's skill is never pulled in by.</summary>
    public PullInInfo? PullInInfo => null;

    /// <summary>
    /// A plain flag, not derived from CurrentCoolTime: whoever changes one must keep the other in
    /// step.
    /// </summary>
    public bool IsCool { get; set; }

    /// <summary>Seconds left; never below 0.</summary>
    public float CurrentCoolTime
    {
        get => _currentCoolTime;
        // Callers may subtract a frame's time without checking: 0.1 s left minus 0.25 s gives 0,
        // not -0.15.
        set => _currentCoolTime = MathF.Max(0, value);
    }

    /// <summary>The slot of the skill; -1 for a guardian's.</summary>
    public int Index { get; set; }

    public int SkillId { get; set; }

    public float SkillActionReadyTime { get; set; }

    public SkillHealInfo? HealInfo => HealInfos.Count > 0 ? HealInfos[0] : null;

    /// <summary>
    /// Comes from the row, unlike SkillId, which keeps the number given to the constructor; without
    /// a row this is -1 while SkillId still holds that number.
    /// </summary>
    public int GetId() => SkillMasterData?.Id ?? -1;

    public SkillType GetSkillType() => SkillMasterData?.SkillType ?? SkillType.Invalid;

    public SkillActionType GetSkillActionType() => SkillMasterData?.SkillActionType ?? SkillActionType.Invalid;

    public SkillCategoryType GetSkillCategoryType() => SkillMasterData?.SkillCategoryType ?? SkillCategoryType.Invalid;

    /// <summary>A disc's cool time is the one given; any other skill's is its row's.</summary>
    public float GetMaxCoolTime() =>
        GetSkillType() == SkillType.Disc
            ? _maxCoolTime
            : MathF.Max(0, (SkillMasterData?.CoolTime ?? 0) - SkillParameterBase.COOL_TIME_MASKING_OFFSET);

    /// <summary>A disc's coefficient is its row's scaled by the one given; any other skill's is its row's.</summary>
    public float GetCoefficient()
    {
        var coefficient = SkillMasterData?.Coefficient ?? 0;
        // With a row value of 2 and a given factor of 1.5, a disc yields 3 and any other skill 2.
        return GetSkillType() == SkillType.Disc ? coefficient * _coefficient : coefficient;
    }

    public float GetSpeed() => SkillMasterData?.Speed ?? 0;

    public int GetSummonId() => SkillMasterData?.SummonId ?? 0;

    public AttributeType GetAttributeType() => SkillMasterData?.AttributeType ?? AttributeType.None;

    public string GetDescription() => SkillMasterData?.Description ?? "";

    /// <summary>
    /// Sets the time left and leaves IsCool as it is.
    /// </summary>
    public void SetCoolTime(float time) => CurrentCoolTime = MathF.Max(time, 0);

    public void SetIsCool(bool isCool) => IsCool = isCool;
}
