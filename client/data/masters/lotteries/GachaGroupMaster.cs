/*
 * Describes the banners under which draws are offered; DiscGachaMaster and KickerGachaMaster rows
 * point here through GachaGroupId.
 */
namespace Tessaly;

/// <summary>The lotteries as the shop lists them.</summary>
public sealed class GachaGroupMaster : TMasterBase<GachaGroupMasterData>;

/// <summary>One banner and its term.</summary>
public sealed class GachaGroupMasterData : MasterData
{
    public string Name { get; init; } = "";
    public int SortOrder { get; init; }
    public GachaType GachaType { get; init; }
    public string BannerImageFilename { get; init; } = "";
    /// <summary>
    /// Kept as text and empty rather than null when unset, so it needs parsing before any
    /// comparison.
    /// </summary>
    public string StartDatetime { get; init; } = "";
    public string EndDatetime { get; init; } = "";
    public int DrawableTermDay { get; init; }
    public string InformationText { get; init; } = "";
    public string NoticeText { get; init; } = "";
}
