namespace Tessaly;

/// <summary>Whether a custom room is made or joined, and whether to play or to watch.</summary>
public enum CustomBattleType
{
    Invalid = -1,
    Create = 0,
    CreateSpectator = 1,
    Join = 2,
    JoinSpectator = 3,
}
