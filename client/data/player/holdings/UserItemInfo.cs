namespace Tessaly;

/// <summary>How much of a currency, ticket or material is held.</summary>
public sealed class UserItemInfo(int itemId, int amount) : ResponseInfoBase
{
    public UserItemInfo(ResponseUserItem data)
        : this(data.itemId, data.amount) { }

    public int ItemId { get; private set; } = itemId;
    public int Amount { get; private set; } = amount;

    public void UpdateData(int itemId, int amount, bool isOverwrite)
    {
        ItemId = itemId;
        Amount = isOverwrite ? amount : Amount + amount;
    }
}
