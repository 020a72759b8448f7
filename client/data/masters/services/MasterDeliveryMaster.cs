namespace Tessaly;

/// <summary>The tables that clients are sent.</summary>
public sealed class MasterDeliveryMaster : TMasterBase<MasterDeliveryMasterData>;

/// <summary>One table's stem.</summary>
public sealed class MasterDeliveryMasterData : MasterData
{
    public string Name { get; init; } = "";
}
