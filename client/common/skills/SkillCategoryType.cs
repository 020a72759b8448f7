namespace Tessaly;

/// <summary>What a skill is for, as bots, sorting and icons see it.</summary>
public enum SkillCategoryType
{
    Invalid = -1,
    Attack = 0,
    Heal = 1,
    Buff = 2,
    Trap = 3,
    Warp = 4,
    Move = 5,
    Max = 6,
}
