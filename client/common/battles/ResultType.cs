namespace Tessaly;

/// <summary>How a battle ended for a team.</summary>
public enum ResultType
{
    Invalid = -1,
    Win,
    Lose,
    Draw,
}
