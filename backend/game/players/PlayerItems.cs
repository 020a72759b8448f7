using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A player's currencies, tickets and materials.</summary>
internal sealed class PlayerItems(Player player)
{
    public ResponseUserItem[] List() =>
        [
            .. player.Db.Query<ResponseUserItem>(
                "SELECT ItemId, Amount FROM Item WHERE AccountId = @Id AND Amount > 0 ORDER BY ItemId",
                new { player.Id }
            ),
        ];

    /// <summary>The id of a kind of goods that has one item, such as disc force.</summary>
    public int IdOf(GoodsType type) => player.Master.Row<ItemRow>(item => item.GoodsType == type, type).Id;

    public ResponseUserItem Get(int itemId) => new() { itemId = itemId, amount = Amount(itemId) };

    /// <summary>Adds as much as fits under the item's maximum, and tells how much that was.</summary>
    public int Add(int itemId, int amount)
    {
        var maximum = player.Master.Row<ItemRow>(itemId).MaxAmount is > 0 and var limit ? limit : int.MaxValue;
        var held = Amount(itemId);
        var added = Math.Clamp(maximum - held, 0, amount);
        Set(itemId, held + added);
        return added;
    }

    /// <summary>Gives the new total, or refuses the request when the player has too little.</summary>
    public ResponseUserItem Spend(int itemId, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var left = Amount(itemId) - amount;
        if (left < 0)
            throw new ApiException(ApiError.GoodsShortage);
        Set(itemId, left);
        return new ResponseUserItem { itemId = itemId, amount = left };
    }

    private int Amount(int itemId) =>
        player.Db.ExecuteScalar<int>(
            "SELECT Amount FROM Item WHERE AccountId = @Id AND ItemId = @itemId",
            new { player.Id, itemId }
        );

    private void Set(int itemId, int amount) =>
        player.Db.Execute(
            "REPLACE INTO Item VALUES (@Id, @itemId, @amount)",
            new
            {
                player.Id,
                itemId,
                amount,
            }
        );
}
