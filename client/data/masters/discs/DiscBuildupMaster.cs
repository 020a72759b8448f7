namespace Tessaly;

/// <summary>What raising a disc costs.</summary>
public sealed class DiscBuildupMaster : TMasterBase<DiscBuildupMasterData>;

/// <summary>The price of one level at one rarity.</summary>
public sealed class DiscBuildupMasterData : MasterData
{
    public RarityType RarityType { get; init; }
    public int Level { get; init; }
    public int NecessaryDiscForceAmount { get; init; }

    /// <summary>The copies gathered in all by this level.</summary>
    public int TotalDiscAmount { get; init; }
}
