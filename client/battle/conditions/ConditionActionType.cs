namespace Tessaly;

/// <summary>The group of a running condition for the rule that lets a new one replace an old one of its kind.</summary>
public enum ConditionActionType
{
    Invalid = -1,
    None = 0,
    Passive = 1,
    Skill = 2,
    Trap = 3,
    Max = 4,
}
