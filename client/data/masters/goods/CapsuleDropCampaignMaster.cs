namespace Tessaly;

/// <summary>The campaigns in which better capsules drop.</summary>
public sealed class CapsuleDropCampaignMaster : TMasterBase<CapsuleDropCampaignMasterData>;

/// <summary>One such campaign.</summary>
public sealed class CapsuleDropCampaignMasterData : CampaignMasterDataBase;
