namespace Tessaly;

/// <summary>What fills the special-skill gauge.</summary>
public enum SpecialSkillChargeType
{
    None = 0,
    Time = 1,
    Defeat = 2,
    Move = 3,
    WeaponAttack = 4,
}
