namespace Tessaly;

/// <summary>The event that fires a kicker's ability.</summary>
public enum AbilityTriggerType
{
    Invalid = -1,
    None = 0,
    UseHealSkill = 1,
    AddDamage = 2,
    JustAvoid = 3,
    Dead = 4,
    UseTrapSkill = 5,
    KillEnemy = 6,
    Max = 7,
}
