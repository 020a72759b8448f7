namespace Networking;

/// <summary>The uses of personal data that need the player's consent.</summary>
public enum DataUsageAgreementType
{
    Invalid = -1,
    ThirdPartyProviding = 1,
    Max = 2,
}
