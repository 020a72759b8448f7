namespace Tessaly;

/// <summary>The bonus for wearing gears of one colour.</summary>
public sealed class GearSameColorBonusMaster : TMasterBase<GearSameColorBonusMasterData>;

/// <summary>The bonus of one group and rarity for one number of gears.</summary>
public sealed class GearSameColorBonusMasterData : MasterData
{
    public int GroupId { get; init; }
    public RarityType RarityType { get; init; }
    public int Count { get; init; }
    public float Coefficient { get; init; }
}
