namespace Tessaly;

/// <summary>Goods that wait in the present box.</summary>
public sealed class UserPresentInfo(ResponseUserPresent data)
{
    public UserPresentInfo()
        : this(new ResponseUserPresent()) { }

    public string PresentId { get; set; } = data.userPresentId;
    public GoodsType GoodsType { get; set; } = data.goodsType;
    public int GoodsId { get; set; } = data.goodsId;
    public int Amount { get; set; } = data.amount;
    public string Title { get; set; } = data.title;
    public string Message { get; set; } = data.message;
    public DateTimeOffset SentDatetime { get; set; } = TimeUtil.GetDatetimeFromString(data.sentDatetime);

    /// <summary>The zero date-time for a present without a deadline, which belongs in the unlimited box.</summary>
    public DateTimeOffset ReceiptExpirationDatetime { get; set; } =
        TimeUtil.GetDatetimeFromString(data.receiptExpirationDatetime);
}
