namespace Networking;

/// <summary>The social networks that an account can be linked to.</summary>
public enum SnsPlatformType
{
    Invalid = -1,
    Facebook = 1,
    Twitter = 2,
    Max = 3,
}
