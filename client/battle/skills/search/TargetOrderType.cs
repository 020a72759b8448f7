namespace Tessaly;

/// <summary>What a skill's candidates are ordered by.</summary>
public enum TargetOrderType
{
    Invalid = -1,
    None = 0,
    Distance = 1,
    CrystalHolder = 2,
    HP = 3,
}
