namespace Tessaly;

/// <summary>One day's reward of a premium's mission.</summary>
public sealed class PremiumMissionRewardInfo(GoodsType goodsType, int goodsId, int amount, string name, int day)
{
    public GoodsType GoodsType { get; } = goodsType;
    public int GoodsId { get; } = goodsId;
    public int Amount { get; } = amount;
    public string Name { get; } = name;

    /// <summary>From 1.</summary>
    public int Day { get; } = day;
}
