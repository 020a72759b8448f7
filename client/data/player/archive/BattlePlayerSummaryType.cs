namespace Tessaly;

/// <summary>A statistic that is kept for each opponent.</summary>
public enum BattlePlayerSummaryType
{
    Invalid = -1,
    Damage = 0,
    DamageCount = 1,
    KillCount = 2,
    ReceivedDamage = 3,
    ReceivedDamageCount = 4,
    KilledCount = 5,
    UsedKickerSkillCount = 6,
    UsedSpecialSkillCount = 7,
    UsedDiscSkillCount = 8,
    HpRecoveryValue = 9,
}
