namespace Tessaly;

/// <summary>How a summoned character takes part in its skill.</summary>
public enum SummonCharacterType
{
    Invalid = -1,
    Normal = 0,
    Bullet = 1,
    OneBullet = 2,
    AttackTrap = 3,
    Max = 4,
}
