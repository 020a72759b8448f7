namespace Tessaly;

/// <summary>What a skill belongs to.</summary>
public enum SkillType
{
    Invalid = -1,
    Disc = 1,
    Kicker = 2,
    Wind = 3,
    Max = 4,
}
