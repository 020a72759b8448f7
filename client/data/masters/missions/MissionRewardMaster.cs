namespace Tessaly;

/// <summary>What missions pay.</summary>
public sealed class MissionRewardMaster : TMasterBase<MissionRewardMasterData>;

/// <summary>One reward of one task.</summary>
public sealed class MissionRewardMasterData : GoodsMasterDataBase
{
    public int MissionTaskId { get; init; }
}
