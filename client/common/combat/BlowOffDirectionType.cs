namespace Tessaly;

/// <summary>Where a hit throws its victim.</summary>
public enum BlowOffDirectionType
{
    Invalid = -1,
    None = 0,
    Up = 1,
    Down = 2,
    Press = 3,
    AttackDirection = 4,
    Max = 5,
}
