namespace Tessaly;

/// <summary>The phase of a special skill on the user's client.</summary>
public enum SpecialSkillState
{
    Invalid = 0,
    CutStaging = 1,
    AttackStaging = 2,
}
