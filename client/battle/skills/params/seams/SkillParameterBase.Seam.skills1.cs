/*
 * Gives the skill parameters a common set of readers over three sources: the timeline, the
 * constant row and the master row. A source that is not loaded yet yields zero or None instead of
 * an exception, so a zero may mean "not loaded" as well as "none". The virtual members are
 * defaults that a kind of parameter overrides, as the kicker's skill does for its action, range
 * and cool time.
 */
namespace Tessaly;

/// <summary>The timing, range and records of a skill that its kinds and parameters read.</summary>
public abstract partial class SkillParameterBase
{
    /// <summary>The skill's timeline; none until the timelines of the character are loaded.</summary>
    public EventItemGroup? EventItemGroup { get; protected set; }

    /// <summary>The skill's action-editor constant row.</summary>
    public AESkillConstMasterData? SkillActionMasterData { get; protected set; }

    public BlowOffInfo? BlowOffInfo { get; protected set; }
    public PullInInfo? PullInInfo { get; protected set; }
    public List<HealInfo> HealInfos { get; } = [];
    /// <summary>
    /// The first entry of HealInfos, read anew on each access, so it follows changes to the list;
    /// null while the list is empty.
    /// </summary>
    public HealInfo? HealInfo => HealInfos.Count > 0 ? HealInfos[0] : null;
    public TrapInfo? TrapInfo { get; protected set; }

    public IReadOnlyList<EventItemList>? EventItemGroupList => EventItemGroup?.List;

    /// <summary>
    /// Kinds outside this list, such as Drone, Shield and Bat, give false, so a new kind has to be
    /// added here or override the property.
    /// </summary>
    public virtual bool CanUseSkillController =>
        GetSkillActionType()
            is SkillActionType.ShotAttack
                or SkillActionType.MoveAttack
                or SkillActionType.BeamAttack
                or SkillActionType.Sword
                or SkillActionType.TwoGuns
                or SkillActionType.Hammer
                or SkillActionType.Gun
                or SkillActionType.Bowgun
                or SkillActionType.Nunchaku;

    public virtual SkillActionBase? GetSkillAction(PlayerCharacter player) => null;

    public virtual float GetRange() => EventItemGroup?.TargetRange ?? 0;

    /// <summary>
    /// Read from the timeline, unlike the action and finish times, which come from the constant
    /// row; one can be present while the other is still zero.
    /// </summary>
    public float GetReadyTime() => EventItemGroup?.CompatibilityTime ?? 0;

    public float GetActionTime() => SkillActionMasterData?.ActionTime ?? 0;

    public float GetFinishTime() => SkillActionMasterData?.FinishTime ?? 0;

    public int GetTargetCount() => SkillActionMasterData?.TargetCount ?? 0;

    public float GetSpeed() => Master?.Speed ?? 0;

    public TargetAreaType GetTargetAreaType() => Master?.TargetAreaType ?? TargetAreaType.None;

    public virtual float GetMaxCoolTime() => MaxCoolTime;

    public virtual int GetEffectTrigger() => 0;

    public virtual CollisionType GetTargetingCollisionType() => CollisionType.Invalid;
}
