namespace Tessaly;

/// <summary>What an attack came from; the member names enter condition id keys.</summary>
public enum AttackType
{
    Invalid = -1,
    WeaponDirect = 0,
    WeaponBullet = 1,
    Skill = 2,
    KickerSkill = 3,
    SpecialSkill = 4,
    Condition = 5,
    TrapSkill = 6,
    SummonTrapAttack = 7,
    Ability = 8,
    DashAttack = 9,
    Num = 10,
}
