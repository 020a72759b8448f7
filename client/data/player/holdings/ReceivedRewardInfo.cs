namespace Tessaly;

/// <summary>Goods that a draw or a receipt handed out.</summary>
public sealed class ReceivedRewardInfo(ResponseReceivedReward data) : ResponseInfoBase
{
    public GoodsType GoodsType { get; } = data.goodsType;
    public int GoodsId { get; } = data.goodsId;
    public int Amount { get; } = data.amount;

    public OriginalReceivedRewardInfo? OriginalReceivedReward { get; } =
        data.originalReceivedReward is { goodsType: not 0, goodsId: not 0 } original ? new(original) : null;
}

/// <summary>The goods that a reward was converted from.</summary>
public sealed class OriginalReceivedRewardInfo(ResponseOriginalReceivedReward data) : ResponseInfoBase
{
    public GoodsType GoodsType { get; } = data.goodsType;
    public int GoodsId { get; } = data.goodsId;
    public int Amount { get; } = data.amount;
}
