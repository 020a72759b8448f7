namespace Tessaly;

/// <summary>The kind of a trap, which selects its action.</summary>
public enum TrapType
{
    Invalid = -1,
    None = 0,
    Slow = 1,
    Silent = 2,
    Turret = 3,
    Decoy = 4,
    Inhale = 5,
    Smog = 6,
    Bomb = 7,
    Condition = 8,
    Empty = 9,
    BatBomb = 10,
    Max = 11,
}
