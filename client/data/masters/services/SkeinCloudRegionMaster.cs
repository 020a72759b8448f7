namespace Tessaly;

/// <summary>The regions of the room service.</summary>
public sealed class SkeinCloudRegionMaster : TMasterBase<SkeinCloudRegionMasterData>;

/// <summary>One region.</summary>
public sealed class SkeinCloudRegionMasterData : MasterData
{
    public string Code { get; init; } = "";
    public string Name { get; init; } = "";
}
