namespace Tessaly;

/// <summary>The campaigns that shorten the wait for capsules.</summary>
public sealed class CapsuleCampaignMaster : TMasterBase<CapsuleCampaignMasterData>;

/// <summary>One such campaign.</summary>
public sealed class CapsuleCampaignMasterData : CampaignMasterDataBase
{
    public float Coefficient { get; init; }
}
