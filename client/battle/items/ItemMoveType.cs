namespace Tessaly;

/// <summary>The scripted moves of a field item.</summary>
public enum ItemMoveType
{
    Invalid = -1,
    Straight = 0,
    Suction = 1,
    Deposit = 2,
}
