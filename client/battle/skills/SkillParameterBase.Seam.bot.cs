/*
 * Holds what the kinds of skill have in common: the master row, the team, the cool time still to
 * run and the conditions the skill causes. The constructor reads the conditions from the master
 * tables, so those must be loaded first. The row may be null, and the getters then answer with
 * Invalid, None or the enum's default.
 */
namespace Tessaly;

/// <summary>One skill of a player as the stat sheet and the bot side know it: its row, cool time and conditions.</summary>
public abstract partial class SkillParameterBase
{
    protected SkillParameterBase(int skillId, TeamType teamType, SkillMasterData? master, float maxCoolTime)
    {
        SkillId = skillId;
        TeamType = teamType;
        Master = master;
        MaxCoolTime = maxCoolTime;
        // Built once as a list, not per use. The skill type comes from the static helper because
        // the abstract GetSkillType would run in a subclass whose constructor body has not run
        // yet.
        Conditions =
        [
            .. MasterManager
                .Instance.SkillConditionMaster.GetDataFromSkillId(skillId)
                .Select(row => new ConditionInfo(
                    row.ConditionType,
                    row.Duration,
                    row.TriggerType,
                    row.Interval,
                    row.EffectValue,
                    GetSkillTypeOf(master),
                    skillId,
                    -1
                )),
        ];
    }

    public int SkillId { get; }
    public TeamType TeamType { get; }
    public SkillMasterData? Master { get; }

    /// <summary>The deck slot of a disc skill; -1 for other skills.</summary>
    public int Index { get; protected init; } = -1;

    public float MaxCoolTime { get; }
    public float CurrentCoolTime { get; private set; }
    public bool IsCool => CurrentCoolTime > 0;
    public List<ConditionInfo> Conditions { get; }
    public PlayerParameter? PlayerParameter { get; private set; }

    public void SetPlayerParameter(PlayerParameter parameter) => PlayerParameter = parameter;

    /// <summary>
    /// A countdown that overshoots to -0.02 is stored as 0, so IsCool, which means still waiting,
    /// turns false.
    /// </summary>
    public void SetCoolTime(float time) => CurrentCoolTime = Math.Max(time, 0);

    public abstract float GetCoefficient();

    public abstract SkillType GetSkillType();

    public SkillCategoryType GetSkillCategoryType() => Master?.SkillCategoryType ?? SkillCategoryType.Invalid;

    public AttributeType GetAttributeType() => Master?.AttributeType ?? AttributeType.None;

    public SkillActionType GetSkillActionType() => Master?.SkillActionType ?? default;

    private static SkillType GetSkillTypeOf(SkillMasterData? master) => master?.SkillType ?? SkillType.Invalid;
}
