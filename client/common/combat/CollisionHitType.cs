namespace Tessaly;

/// <summary>How many targets a hit area takes, and how often.</summary>
public enum CollisionHitType
{
    Invalid = -1,
    One = 0,
    All = 1,
    AllAndRehit = 2,
    AllCount = 3,
    AllAndRehitCount = 4,
    Max = 5,
}
