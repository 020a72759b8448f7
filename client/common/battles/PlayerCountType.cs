namespace Tessaly;

/// <summary>The size of the two teams.</summary>
public enum PlayerCountType
{
    Vs1x1 = 0,
    Vs2x2 = 1,
    Vs3x3 = 2,
    Vs4x4 = 3,
    Max = 4,
}
