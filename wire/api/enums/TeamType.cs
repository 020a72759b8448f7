namespace Networking;

/// <summary>The side that a member of a battle is on.</summary>
public enum TeamType
{
    Invalid = -1,
    Blue = 0,
    Red = 1,
    Spectator = 2,
    Max = 3,
}
