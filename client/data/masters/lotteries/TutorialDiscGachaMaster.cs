/*
 * Mirrors the group, lottery, rarity, amount and model ids of DiscGachaMasterData, but has no
 * cost, draw limit or reset, so none can be set here.
 */
namespace Tessaly;

/// <summary>The tutorial's disc draw.</summary>
public sealed class TutorialDiscGachaMaster : TMasterBase<TutorialDiscGachaMasterData>;

/// <summary>Its odds and its capsule.</summary>
public sealed class TutorialDiscGachaMasterData : MasterData
{
    public int GachaGroupId { get; init; }
    public int LotteryId { get; init; }
    public int LotteryDiscRarityGroupId { get; init; }
    public int LastLotteryDiscRarityGroupId { get; init; }
    public int LotteryDiscDropAmountGroupId { get; init; }
    public int ModelId { get; init; }
}
