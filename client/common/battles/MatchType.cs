namespace Tessaly;

/// <summary>The kind of a match; <c>Invalid</c> in a custom battle.</summary>
public enum MatchType
{
    Invalid = -1,
    Regular = 1,
    Ranker = 2,
    Season = 3,
    Festival = 4,
    Max = 5,
}
