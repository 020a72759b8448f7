namespace Tessaly;

/// <summary>The level at which discs start.</summary>
public sealed class DiscRarityMaster : TMasterBase<DiscRarityMasterData>;

/// <summary>The first level of one rarity.</summary>
public sealed class DiscRarityMasterData : MasterData
{
    public RarityType RarityType { get; init; }
    public int InitialLevel { get; init; }
}
