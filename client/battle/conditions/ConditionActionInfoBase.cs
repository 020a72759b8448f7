namespace Tessaly;

/// <summary>
/// The base of the per-kind infos, one for each running condition, from which the condition's action is made. The
/// player character sets <see cref="GetterId"/> and <see cref="TrapId"/> before handing it to the controller.
/// </summary>
public abstract class ConditionActionInfoBase
{
    protected ConditionActionInfoBase(int id, int setterId, int groupId, ConditionInfo conditionInfo)
    {
        SetterId = setterId;
        ConditionId = id;
        GroupId = groupId;
        AttackType = conditionInfo.AttackType;
        ConditionTriggerType = conditionInfo.TriggerType;
        LimitCount = conditionInfo.LimitCount;
        Duration = conditionInfo.Duration;
        StartTime = conditionInfo.StartTime;
        ConditionInfo = conditionInfo;
    }

    /// <summary>The group for the replacement rule; none unless a kind says otherwise.</summary>
    public virtual ConditionActionType ActionType => ConditionActionType.Invalid;

    /// <summary>The kind; each kind answers its own.</summary>
    public virtual ConditionType Type { get; set; } = ConditionType.Invalid;

    /// <summary>Whether several conditions of this kind may run together.</summary>
    public bool EnableDuplication { get; set; }

    public int SetterId { get; set; }

    /// <summary>The character that carries it.</summary>
    public int GetterId { get; set; }

    /// <summary>One of the request's ids.</summary>
    public int ConditionId { get; set; }

    /// <summary>The trap that set it, -1 for none.</summary>
    public int TrapId { get; set; }

    public int GroupId { get; set; }
    public AttackType AttackType { get; set; } = AttackType.Invalid;
    public ConditionTriggerType ConditionTriggerType { get; set; }
    public int LimitCount { get; set; } = -1;
    public float Duration { get; set; }
    public double StartTime { get; set; }

    /// <summary>The parameters it was made from, shared and not copied.</summary>
    public ConditionInfo ConditionInfo { get; set; }

    public bool IsUnlimited => LimitCount == -1;

    /// <summary>A new, uninitialised running condition of the kind.</summary>
    public abstract ConditionActionBase GetConditionAction();
}
