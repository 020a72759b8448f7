namespace Tessaly;

/// <summary>The kinds of field gimmick, which are also their model ids ("gimmick/gm_" + three digits).</summary>
public enum GimmickType
{
    Invalid = -1,
    FlagGoal = 1,
    FlagBase = 2,
    BallGoal = 3,
    MoveBall = 4,
    GuardianBase = 5,
}
