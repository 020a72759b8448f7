/*
 * Links each way of drawing kickers to a banner group, a lottery and a price, without the rarity
 * groups that disc draws carry.
 */
namespace Tessaly;

/// <summary>The kicker draws.</summary>
public sealed class KickerGachaMaster : TMasterBase<KickerGachaMasterData>;

/// <summary>One way to draw kickers.</summary>
public sealed class KickerGachaMasterData : MasterData
{
    public int GachaGroupId { get; init; }
    public int LotteryId { get; init; }
    public int LotteryCostId { get; init; }
    /// <summary>
    /// The price in the currency chosen by LotteryCostId.
    /// </summary>
    public int LotteryCostAmount { get; init; }
    public bool BoxFlag { get; init; }
    public bool SideBySideFlag { get; init; }
    public string EffectTopImageFilename { get; init; } = "";
    public string EffectBottomImageFilename { get; init; } = "";
}
