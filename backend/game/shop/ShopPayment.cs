using Networking;

namespace Tessaly.Backend.Game;

/// <summary>Takes a price from a player, or refuses the request whole when the player has too little.</summary>
internal static class ShopPayment
{
    /// <summary>Free jet coins go before paid ones where either will do; gives the ids of the items it changed.</summary>
    public static int[] Pay(Player player, GoodsType type, int goodsId, int amount)
    {
        var items = player.Items;
        switch (type)
        {
            case GoodsType.JetCoinFreeOrPaid:
                var free = items.IdOf(GoodsType.JetCoinFree);
                var paid = items.IdOf(GoodsType.JetCoinPaid);
                var fromFree = Math.Min(items.Get(free).amount, amount);
                if (items.Get(paid).amount < amount - fromFree)
                    throw new ApiException(ApiError.GoodsShortage);
                items.Spend(free, fromFree);
                items.Spend(paid, amount - fromFree);
                return [free, paid];
            case GoodsType.JetCoinFree or GoodsType.JetCoinPaid:
                var coin = items.IdOf(type);
                items.Spend(coin, amount);
                return [coin];
            default:
                items.Spend(goodsId, amount);
                return [goodsId];
        }
    }
}
