using System.Runtime.CompilerServices;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The products for money as home lists them. They follow from the masters and the time alone, the same for every
/// player, so one list serves a set of masters until the first moment at which one of its products' terms begins or
/// ends; a new set of masters (a new start, a season's or festival's turn) has a list of its own.
/// </summary>
internal sealed class StoreOffers
{
    private static readonly ConditionalWeakTable<MasterSet, StoreOffers> s_built = [];

    private volatile Listing? _current;

    private sealed record Listing(long From, long Until, ResponseShopProduct[] Products);

    /// <summary>The products on sale at the time, shared: callers only read them.</summary>
    public static ResponseShopProduct[] At(MasterSet master, long now)
    {
        var offers = s_built.GetValue(master, _ => new StoreOffers());
        if (offers._current is { } listing && listing.From <= now && now < listing.Until)
            return listing.Products;
        var built = Build(master, now);
        offers._current = built;
        return built.Products;
    }

    private static Listing Build(MasterSet master, long now)
    {
        var extras = master.RowsIfAny<ShopProductGoodsRow>();
        var terms = master
            .RowsIfAny<ShopProductRow>()
            .Select(row =>
                (Row: row, Term: ShopTimes.ProductTerm(row.StartDatetime, row.EndDatetime, row.RenewDays, now))
            )
            .ToList();
        // Within this, every product's term is the one it has now, so the list stays as it is.
        var until = terms
            .SelectMany(product => new[] { product.Term.Start, product.Term.End })
            .Where(moment => moment > now)
            .DefaultIfEmpty(long.MaxValue)
            .Min();
        var onSale = terms.Where(product => product.Term.Start <= now && now < product.Term.End).ToList();
        var firstRankPack = onSale
            .Select(product => product.Row.Id)
            .FirstOrDefault(PlayerGoodsShop.RankPackIds.Contains);
        ResponseShopProduct[] products =
        [
            .. onSale.Select(product => new ResponseShopProduct
            {
                id = product.Row.Id,
                shopType = product.Row.ShopType,
                name = product.Row.Name,
                storeProductCode = product.Row.StoreProductCode,
                purchasableCount = product.Row.PurchasableCount,
                purchasableFlag =
                    product.Row.PurchasableCount != 0
                    && (!PlayerGoodsShop.RankPackIds.Contains(product.Row.Id) || product.Row.Id == firstRankPack),
                remainingTimeDisplayFlag = product.Row.RemainingTimeDisplayFlag,
                startDatetime = GameCalendar.Format(product.Term.Start == long.MinValue ? null : product.Term.Start),
                endDatetime = GameCalendar.Format(product.Term.End == long.MaxValue ? null : product.Term.End),
                shopProductGoodsList =
                [
                    Goods(product.Row.GoodsType, product.Row.GoodsId, product.Row.Amount),
                    .. extras
                        .Where(extra => extra.ShopProductId == product.Row.Id)
                        .OrderBy(extra => extra.Id)
                        .Select(extra => Goods(extra.GoodsType, extra.GoodsId, extra.Amount)),
                ],
            }),
        ];
        return new Listing(now, until, products);
    }

    private static ResponseShopProductGoods Goods(GoodsType type, int id, int amount) =>
        new()
        {
            goodsType = type,
            goodsId = id,
            amount = amount,
        };
}
