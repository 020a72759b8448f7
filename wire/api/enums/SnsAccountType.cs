namespace Networking;

/// <summary>What a link to a social network is used for.</summary>
public enum SnsAccountType
{
    Invalid = -1,
    Friend = 1,
    Profile = 2,
    Campaign = 3,
    Max = 4,
}
