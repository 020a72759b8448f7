namespace Tessaly;

/// <summary>The stamps that belong to a kicker.</summary>
public sealed class KickerStampMaster : TMasterBase<KickerStampMasterData>;

/// <summary>The owner of one stamp.</summary>
public sealed class KickerStampMasterData : MasterData
{
    public int StampId { get; init; }
    public int KickerId { get; init; }
}
