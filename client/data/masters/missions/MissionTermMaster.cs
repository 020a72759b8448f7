/*
 * Holds the dates of mission periods as text and leaves parsing and comparison to its users.
 */
namespace Tessaly;

/// <summary>When missions run.</summary>
public sealed class MissionTermMaster : TMasterBase<MissionTermMasterData>;

/// <summary>One period.</summary>
public sealed class MissionTermMasterData : MasterData
{
    public string StartDatetime { get; init; } = "";
    public string EndDatetime { get; init; } = "";
    public string EntryStartDatetime { get; init; } = "";
    public string EntryEndDatetime { get; init; } = "";
    /// <summary>
    /// A number of days, unlike the date texts around it, and 0 when unset.
    /// </summary>
    public int AvailableTermDay { get; init; }
    public string ReceiptExpirationDatetime { get; init; } = "";
    public bool DisplayFlag { get; init; }
}
