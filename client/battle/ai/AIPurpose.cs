namespace Tessaly;

/// <summary>Why a bot goes to its target.</summary>
public enum AIPurpose
{
    Invalid = -1,
    Attack = 0,
    Defense = 1,
    Score = 2,
    NUM = 3,
}
