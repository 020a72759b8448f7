namespace Tessaly;

/// <summary>Where one use of a skill stands, from aiming to its end.</summary>
public enum SkillActionState
{
    Invalid = -1,
    None = 0,
    Targeting = 1,
    Ready = 2,
    Action = 3,
    Finish = 4,
    Cancel = 5,
}
