namespace Networking;

/// <summary>How splendid a capsule's opening show is.</summary>
public enum CapsuleEffectType
{
    Invalid = -1,
    Normal = 1,
    Orange = 2,
    Rainbow = 3,
    Max = 4,
}
