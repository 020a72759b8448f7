namespace Tessaly;

/// <summary>Who drives a player character on this client.</summary>
public enum PlayerType
{
    None = 0,
    User = 1,
    AI = 2,
    Replay = 3,
    Max = 4,
}
