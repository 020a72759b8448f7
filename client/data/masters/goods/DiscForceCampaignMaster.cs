namespace Tessaly;

/// <summary>The campaigns that multiply disc force.</summary>
public sealed class DiscForceCampaignMaster : TMasterBase<DiscForceCampaignMasterData>;

/// <summary>One such campaign.</summary>
public sealed class DiscForceCampaignMasterData : CampaignMasterDataBase
{
    public float Coefficient { get; init; }
}
