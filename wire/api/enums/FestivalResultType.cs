namespace Networking;

/// <summary>How a festival ended for a team.</summary>
public enum FestivalResultType
{
    Invalid = -1,
    Win = 1,
    Lose = 2,
    Draw = 3,
    Max = 4,
}
