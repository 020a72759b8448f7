namespace Tessaly;

/// <summary>The item from which each kicker's gears are made.</summary>
public sealed class KickerGearMaterialMaster : TMasterBase<KickerGearMaterialMasterData>;

/// <summary>One kicker's material.</summary>
public sealed class KickerGearMaterialMasterData : MasterData
{
    public int KickerId { get; init; }
    public int ItemId { get; init; }
}
