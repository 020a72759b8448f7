namespace Tessaly;

/// <summary>Whether an attack is made in melee or from afar.</summary>
public enum AttackDistanceType
{
    Invaild = -1,
    Short = 0,
    Long = 1,
    Max = 2,
}
