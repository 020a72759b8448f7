namespace Networking;

/// <summary>The player's relation to another player.</summary>
public enum FollowStatus
{
    Invalid = -1,
    None = 0,
    Follow = 1,
    RealFriend = 2,
    Max = 3,
}
