namespace Tessaly;

/// <summary>The tabs of the season's ranking window.</summary>
public enum SeasonRankingListType
{
    None = 0,
    World = 1,
    Region = 2,
    Follow = 3,
    User = 4,
}
