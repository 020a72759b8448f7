namespace Tessaly;

/// <summary>The rewards that a lottery promises for further draws.</summary>
public sealed class GachaDropCountRewardListInfo
{
    public GachaDropCountRewardListInfo() { }

    public GachaDropCountRewardListInfo(ResponseGachaDropCountReward[] datas) =>
        List = [.. datas.Select(data => new GachaDropCountRewardInfo(data))];

    public GachaDropCountRewardListInfo(GachaDropCountRewardListInfo other) => List = [.. other.List];

    public IReadOnlyList<GachaDropCountRewardInfo> List { get; } = [];
}

/// <summary>Goods that are given after a number of further draws.</summary>
public sealed class GachaDropCountRewardInfo(ResponseGachaDropCountReward data)
{
    public int NextDropCount { get; } = data.nextDropCount;
    public GoodsType GoodsType { get; } = data.goodsType;
    public int GoodsId { get; } = data.goodsId;
    public int Amount { get; } = data.amount;

    public ItemMasterData? GetItemMasterData() => MasterManager.Instance.ItemMaster[GoodsId];
}
