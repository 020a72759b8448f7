/*
 * Ties one way of drawing discs to its banner group, lottery, rarity odds, amount and cost, all by
 * id. Nothing here checks that those ids exist, so a changed id must be matched in the table it
 * points to.
 */
namespace Tessaly;

/// <summary>The disc draws.</summary>
public sealed class DiscGachaMaster : TMasterBase<DiscGachaMasterData>;

/// <summary>One way to draw discs.</summary>
public sealed class DiscGachaMasterData : MasterData
{
    public int GachaGroupId { get; init; }
    public int LotteryId { get; init; }
    public int LotteryDiscRarityGroupId { get; init; }
    public string LotteryDiscRarityGroupName { get; init; } = "";
    public int LastLotteryDiscRarityGroupId { get; init; }
    public string LastLotteryDiscRarityGroupName { get; init; } = "";
    public int LotteryDiscDropAmountGroupId { get; init; }
    public int LotteryCostId { get; init; }
    /// <summary>
    /// Counted in the currency that LotteryCostId selects, since the cost row itself holds no
    /// amount.
    /// </summary>
    public int LotteryCostAmount { get; init; }
    public int ModelId { get; init; }
    public string EffectTopImageFilename { get; init; } = "";
    public string EffectBottomImageFilename { get; init; } = "";
    public int LimitedCount { get; init; }
    public GachaResetType ResetType { get; init; }
    public int ResetHour { get; init; }
    public bool CompletedDisplayFlag { get; init; }
}

/// <summary>When a lottery's draw limit starts again.</summary>
public enum GachaResetType
{
    Invalid = -1,
    None = 0,
    Hour = 1,
    Day = 2,
    /// <summary>
    /// Stays one above the last real type, so adding a type means raising it.
    /// </summary>
    Max = 3,
}
