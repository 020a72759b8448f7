namespace Tessaly;

/// <summary>Behaviours that a bot is forbidden.</summary>
[Flags]
public enum AIOption
{
    None = 0,
    NoMove = 1,
    NoAttack = 2,
    NoHeal = 4,
    NoDash = 8,
    NoSkill = 16,
    NoAvoid = 32,
    Default = 32,
    Mannequin = 63,
}
