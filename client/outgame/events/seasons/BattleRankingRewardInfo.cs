namespace Tessaly;

/// <summary>A line of a ranking's rewards.</summary>
public sealed class BattleRankingRewardInfo(GoodsType goodsType, int goodsId, int amount)
{
    public BattleRankingRewardInfo(BattleRankingRewardMasterData data)
        : this(data.GoodsType, data.GoodsId, data.Amount) { }

    public BattleRankingRewardInfo(BattleRankingClassRewardMasterData data)
        : this(data.GoodsType, data.GoodsId, data.Amount) { }

    public BattleRankingRewardInfo(ResponseBattleRankingReward data)
        : this(data.goodsType, data.goodsId, data.amount) { }

    public BattleRankingRewardInfo(ResponseBattleRankingClassReward data)
        : this(data.goodsType, data.goodsId, data.amount) { }

    public GoodsType GoodsType { get; } = goodsType;
    public int GoodsId { get; } = goodsId;
    public int Amount { get; private set; } = amount;

    /// <summary>
    /// One line for each goods, in the order of first appearance, with the amounts added up. Goods of two kinds that
    /// share an id stay two lines, so that neither is shown as the other.
    /// </summary>
    public static List<BattleRankingRewardInfo> Merge(IEnumerable<BattleRankingRewardInfo> rewards)
    {
        List<BattleRankingRewardInfo> lines = [];
        foreach (var reward in rewards)
        {
            if (lines.Find(line => line.GoodsId == reward.GoodsId && line.GoodsType == reward.GoodsType) is { } known)
                known.AddAmount(reward.Amount);
            else
                lines.Add(new BattleRankingRewardInfo(reward.GoodsType, reward.GoodsId, reward.Amount));
        }
        return lines;
    }

    public void AddAmount(int amount) => Amount += amount;
}
