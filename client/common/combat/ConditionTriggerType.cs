namespace Tessaly;

/// <summary>The occasion on which a skill or an ability applies its condition.</summary>
public enum ConditionTriggerType
{
    Invalid = -1,
    None = 0,
    ReceiveDamage = 1,
    AddDamage = 2,
    Execute = 3,
    EnterTrap = 4,
    EnterEnemyTeamTrap = 5,
    EnterMyTeamTrap = 6,
    All = 7,
    Max = 8,
}
