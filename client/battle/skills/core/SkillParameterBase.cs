namespace Tessaly;

/// <summary>
/// One skill that a player has equipped, a disc's or the kicker's own: its master row, its timeline, the action
/// editor's constants and its heal, condition, knock-away, pull-in and trap rows, joined once, and its cool-down for
/// the whole battle.
/// </summary>
public abstract class SkillParameterBase : IDamageInfo
{
    /// <summary>The master data stores every cool time raised by this much, in the skill table as in its producer.</summary>
    public const int COOL_TIME_MASKING_OFFSET = 230;

    private float _currentCoolTime;

    protected SkillParameterBase(int kickerId, int skillId)
    {
        Index = -1;
        KickerId = -1;
        SkillId = -1;
        IsCool = true;
        KickerId = kickerId;
        SkillId = skillId;
        InitializeData(kickerId, skillId);
    }

    /// <summary>The deck slot of a disc skill, 4 for the kicker skill.</summary>
    public int Index { get; protected set; }

    public PlayerParameter? PlayerParameter { get; private set; }

    /// <summary>The character whose timelines hold the skill's group.</summary>
    public int KickerId { get; private set; }

    public int SkillId { get; private set; }

    public List<SkillHealInfo> HealInfos { get; } = [];

    public TrapInfo? TrapInfo { get; protected set; }

    public SkillLaserInfo? LaserInfo { get; protected set; }

    public SkillMasterData? SkillMasterData { get; private set; }

    public AESkillConstMasterData? AESkillConstMasterData { get; private set; }

    public EventItemGroup? EventItemGroup { get; private set; }

    public virtual BlowOffInfo? BlowOffInfo { get; protected set; }

    public abstract AttackHitInfo? HitInfo { get; set; }

    public virtual List<ConditionInfo> Conditions { get; } = [];

    public virtual PullInInfo? PullInInfo { get; protected set; }

    List<ConditionInfo>? IDamageInfo.Conditions => Conditions;

    /// <summary>The skill is cooling down, or otherwise not usable.</summary>
    public bool IsCool { get; set; }

    /// <summary>Seconds left; never below 0. Setting it also says whether the skill is cooling.</summary>
    public float CurrentCoolTime
    {
        get => _currentCoolTime;
        set
        {
            _currentCoolTime = MathF.Max(0, value);
            IsCool = _currentCoolTime > 0;
        }
    }

    public SkillHealInfo? HealInfo => HealInfos.Count > 0 ? HealInfos[0] : null;

    public IReadOnlyList<EventItemList>? EventItemGroupList => EventItemGroup?.List;

    public void InitializeData(int characterId, int skillId)
    {
        EventItemGroup = SkillActionDataManager.Instance.GetEventItemGroup(characterId, skillId);
        var masters = MasterManager.Instance;
        SkillMasterData = masters.SkillMaster[skillId];
        var action = SkillActionDataManager.Instance.GetActionMasterData(skillId);
        if (action is null)
            return;
        AESkillConstMasterData = action.Skill;
        foreach (var row in masters.SkillHealMaster.GetDataFromSkillId(skillId))
            HealInfos.Add(new SkillHealInfo(row.SkillHealType, row.Coefficient));
        foreach (var row in masters.SkillConditionMaster.GetDataFromSkillId(skillId))
            Conditions.Add(AttackRecordUtil.ToConditionInfo(row));
        if (masters.SkillBlowOffMaster.GetDataFromSkillId(skillId) is { } blowOff)
            BlowOffInfo = new BlowOffInfo(blowOff.Distance, blowOff.Speed, blowOff.DirectionType, blowOff.RigorTime);
        if (masters.SkillPullInMaster.GetDataFromSkillId(skillId) is { } pullIn)
            PullInInfo = new PullInInfo(pullIn.Speed, pullIn.Distance);
        if (masters.SkillTrapMaster.GetDataFromSkillId(skillId) is { } trap)
            TrapInfo = AttackRecordUtil.ToTrapInfo(trap);
    }

    public void SetPlayerParameter(PlayerParameter param) => PlayerParameter = param;

    // ---- the master row ----

    public SkillActionType GetSkillActionType() => SkillMasterData?.SkillActionType ?? SkillActionType.Invalid;

    public SkillType GetSkillType() => SkillMasterData?.SkillType ?? SkillType.Invalid;

    public SkillCategoryType GetSkillCategoryType() => SkillMasterData?.SkillCategoryType ?? SkillCategoryType.Invalid;

    public TargetAreaType GetTargetAreaType() => SkillMasterData?.TargetAreaType ?? TargetAreaType.None;

    public AttributeType GetAttributeType() => SkillMasterData?.AttributeType ?? AttributeType.None;

    public virtual float GetCoefficient() => SkillMasterData?.Coefficient ?? 0;

    public float GetSpeed() => SkillMasterData?.Speed ?? 0;

    public string GetDescription() => SkillMasterData?.Description ?? "";

    // ---- the action editor's constants ----

    public float GetActionTime() => AESkillConstMasterData?.ActionTime ?? 0;

    public float GetFinishTime() => AESkillConstMasterData?.FinishTime ?? 0;

    public float ConditionStartTime => AESkillConstMasterData?.ConditionStartTime ?? 0;

    public int GetTargetCount() => AESkillConstMasterData?.TargetCount ?? 0;

    public string? GetEffectPath() => AESkillConstMasterData?.EffectPath;

    // ---- the timeline ----

    /// <summary>The group's target range: the skill's base range.</summary>
    public virtual float GetRange() => EventItemGroup?.TargetRange ?? 0;

    public float GetReadyTime() => EventItemGroup?.CompatibilityTime ?? 0;

    public float GetDirectionUpdateSpeed() => EventItemGroup?.DirectionUpdateSpeed ?? 0;

    public virtual int GetEffectTrigger() => 0;

    public virtual bool CanUseSkillController() => GetSkillActionType().CanUseSkillController();

    public bool IsLookTargetSkill()
    {
        var type = GetSkillActionType();
        if (type == SkillActionType.FrontAttack && BlowOffInfo is null)
            return false;
        return type.IsLookTargetSkill();
    }

    public bool IsConditionActionSkill() => GetSkillActionType().IsConditionActionSkill();

    /// <summary>-1: the skill has no targeting collision.</summary>
    public virtual int GetTargetingCollisionType() => -1;

    // ---- cool-down ----

    public void SetCoolTime(float time) => CurrentCoolTime = MathF.Max(time, 0);

    public void SetIsCool(bool isCool) => IsCool = isCool;

    public virtual float GetMaxCoolTime() => MathF.Max(0, (SkillMasterData?.CoolTime ?? 0) - COOL_TIME_MASKING_OFFSET);

    /// <summary>A new action object for this skill and player; none when the kind is not this factory's.</summary>
    public abstract SkillActionBase? GetSkillAction(PlayerCharacter player);
}
