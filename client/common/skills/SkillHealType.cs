namespace Tessaly;

/// <summary>What a skill restores.</summary>
public enum SkillHealType
{
    Invalid = -1,
    Hp = 1,
    BoostGauge = 2,
    HpDrain = 3,
    SpDrain = 4,
    Condition = 5,
    Max = 6,
}
