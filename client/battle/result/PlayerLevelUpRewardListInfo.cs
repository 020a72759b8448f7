namespace Tessaly;

/// <summary>The rewards of the levels that a battle gained.</summary>
public sealed class PlayerLevelUpRewardListInfo(ResponsePlayerLevelUpReward[]? datas = null)
{
    public IReadOnlyList<PlayerLevelUpRewardInfo> List { get; } =
    [.. (datas ?? []).Select(data => new PlayerLevelUpRewardInfo(data))];
}

/// <summary>A reward for reaching a level.</summary>
public sealed class PlayerLevelUpRewardInfo(ResponsePlayerLevelUpReward data)
{
    public int Level { get; } = data.level;
    public GoodsType GoodsType { get; } = data.goodsType;
    public int GoodsId { get; } = data.goodsId;
    public int Amount { get; } = data.amount;
}
