namespace Tessaly;

/// <summary>The rewards for a published battle.</summary>
public sealed class BattleReplayRewardListInfo(ResponseBattleReplayReward[] datas)
    : ResponseListInfoBase<BattleReplayRewardInfo>(datas.Select(data => new BattleReplayRewardInfo(data)))
{
    public BattleReplayRewardListInfo()
        : this([]) { }
}

/// <summary>One reward for a published battle.</summary>
public sealed class BattleReplayRewardInfo(ResponseBattleReplayReward data) : ResponseInfoBase
{
    public GoodsType GoodsType { get; } = data.goodsType;
    public int GoodsId { get; } = data.goodsId;
    public int Amount { get; } = data.amount;
}
