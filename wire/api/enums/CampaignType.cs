namespace Networking;

/// <summary>What a running campaign improves.</summary>
public enum CampaignType
{
    Invalid = -1,
    DiscForce = 1,
    Capsule = 2,
    CapsuleDrop = 3,
    Max = 4,
}
