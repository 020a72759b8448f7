/*
 * Copies one received present out of a server response, turning its three date texts into
 * date-times at construction so that they can be compared and sorted.
 */
namespace Tessaly;

/// <summary>A present that has been received.</summary>
public sealed class UserPresentHistoryInfo(ResponseUserPresentHistory data)
{
    /// <summary>
    /// Starts from a blank response, so the values pass through the same initializers, date parsing
    /// included, as those of a real present.
    /// </summary>
    public UserPresentHistoryInfo()
        : this(new ResponseUserPresentHistory()) { }

    public string PresentId { get; set; } = data.userPresentId;
    public GoodsType GoodsType { get; set; } = data.goodsType;
    public int GoodsId { get; set; } = data.goodsId;
    public int Amount { get; set; } = data.amount;
    public string Title { get; set; } = data.title;
    public string Message { get; set; } = data.message;
    public DateTimeOffset SentDatetime { get; set; } = TimeUtil.GetDatetimeFromString(data.sentDatetime);
    public DateTimeOffset ReceiptExpirationDatetime { get; set; } =
        TimeUtil.GetDatetimeFromString(data.receiptExpirationDatetime);
    public DateTimeOffset ReceiptDatetime { get; set; } = TimeUtil.GetDatetimeFromString(data.receiptDatetime);
}
