namespace Tessaly;

/// <summary>The rewards that a lottery promises for further draws.</summary>
public sealed class GachaDropCountRewardListInfo
{
    public GachaDropCountRewardListInfo() { }

    public GachaDropCountRewardListInfo(ResponseGachaDropCountReward[] datas) =>
        List = [.. datas.Select(data => new GachaDropCountRewardInfo(data))];

    public GachaDropCountRewardListInfo(GachaDropCountRewardListInfo other) =>
        List = [.. other.List.Select(reward => new GachaDropCountRewardInfo(reward))];

    public IReadOnlyList<GachaDropCountRewardInfo> List { get; } = [];
}

/// <summary>Goods that are given after a number of further draws.</summary>
public sealed class GachaDropCountRewardInfo
{
    public GachaDropCountRewardInfo() { }

    public GachaDropCountRewardInfo(ResponseGachaDropCountReward data)
    {
        NextDropCount = data.nextDropCount;
        GoodsType = data.goodsType;
        GoodsId = data.goodsId;
        Amount = data.amount;
    }

    public GachaDropCountRewardInfo(GachaDropCountRewardInfo other)
    {
        NextDropCount = other.NextDropCount;
        GoodsType = other.GoodsType;
        GoodsId = other.GoodsId;
        Amount = other.Amount;
    }

    public int NextDropCount { get; }
    public GoodsType GoodsType { get; }
    public int GoodsId { get; }
    public int Amount { get; }

    /// <summary>The item row of the reward's id, whatever its kind says.</summary>
    public ItemMasterData? GetItemMasterData() => MasterManager.Instance.ItemMaster[GoodsId];
}
