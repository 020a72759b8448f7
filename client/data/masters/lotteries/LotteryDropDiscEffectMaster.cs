namespace Tessaly;

/// <summary>How a capsule hints at what it holds.</summary>
public sealed class LotteryDropDiscEffectMaster : TMasterBase<LotteryDropDiscEffectMasterData>;

/// <summary>The weight of one glow for one best rarity.</summary>
public sealed class LotteryDropDiscEffectMasterData : MasterData
{
    public RarityType MaxRarityType { get; init; }
    public CapsuleEffectType CapsuleEffectType { get; init; }
    public int EffectRatio { get; init; }
}
