using Dapper;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The products that a player buys with goods of the game. A limited product counts the goods it has given in its
/// period, not the purchases, as the client takes each purchase's goods off the count.
/// </summary>
internal sealed class PlayerGoodsShop(Player player)
{
    private long Now => player.Call.Now;

    /// <summary>The products on sale now; one that has ended is left out.</summary>
    public ResponseGoodsShopProduct[] List()
    {
        // What the player has read and bought, in one query each for every product.
        var read = player
            .Db.Query<int>("SELECT ProductId FROM GoodsShopRead WHERE AccountId = @Id", new { player.Id })
            .ToHashSet();
        var bought = player
            .Db.Query<(int ProductId, long PeriodStart, int Amount)>(
                "SELECT ProductId, PeriodStart, Amount FROM GoodsShopBuy WHERE AccountId = @Id",
                new { player.Id }
            )
            .ToDictionary(row => (row.ProductId, row.PeriodStart), row => row.Amount);
        return
        [
            .. OnSale()
                .Select(row =>
                    Describe(
                        row,
                        row.LimitedCount - bought.GetValueOrDefault((row.Id, PeriodStart(row))),
                        isRead: read.Contains(row.Id)
                    )
                ),
            .. player.DiscOffers.List(),
        ];
    }

    /// <summary>
    /// The rank packs, in the order in which they open: each after the one before it has been bought. As nothing is
    /// bought for money here, only the first one on sale can be had.
    /// </summary>
    public static readonly int[] RankPackIds = [30301, 30401, 30501, 30601, 30701, 30801, 30901, 31001, 31101];

    /// <summary>The products for money, which only an operator's grant delivers here.</summary>
    public ResponseShopProduct[] StoreProducts() => StoreOffers.At(player.Master, Now);

    public GoodsShopBuyResponseData Buy(int productId)
    {
        if (PlayerDiscOffers.IsOffer(productId))
            return player.DiscOffers.Buy(productId);
        var product = OnSale().FirstOrDefault(row => row.Id == productId)
            ?? throw new ApiException(ApiError.InvalidRequest);
        var amount = Math.Max(product.Amount, 1);
        if (product.LimitedCount > 0 && Left(product) < amount)
            throw new ApiException(ApiError.InvalidRequest);

        var spent = ShopPayment.Pay(player, product.CostGoodsType, product.CostGoodsId, product.CostAmount);
        player.Db.Execute(
            """
            INSERT INTO GoodsShopBuy VALUES (@Id, @productId, @period, @amount)
            ON CONFLICT DO UPDATE SET Amount = Amount + excluded.Amount
            """,
            new
            {
                player.Id,
                productId,
                period = PeriodStart(product),
                amount,
            }
        );
        var grant = new Grant(player);
        grant.Add(new Goods(product.GoodsType, product.GoodsId, product.Amount));
        return new()
        {
            dropKickerCostumeList =
                product.GoodsType == GoodsType.KickerCostume
                    ?
                    [
                        new()
                        {
                            kickerId = player.Master.Row<KickerCostumeRow>(product.GoodsId).KickerId,
                            kickerCostumeId = product.GoodsId,
                        },
                    ]
                    : [],
            receivedUserKickerList = grant.Kickers(),
            receivedUserCapsuleList = grant.Capsules(),
            receivedUserDiscList = grant.Discs(),
            receivedUserHonorList = grant.Honors(),
            receivedUserItemList = grant.Items(),
            receivedUserStampList = grant.Stamps(),
            userItemList = [.. spent.Select(player.Items.Get)],
            userPresentList = grant.Presents(),
            receivedRewardList = grant.Rewards(),
        };
    }

    /// <summary>Marks the products read; an id that names no product of the tables is passed over, so none is stored.</summary>
    public void MarkRead(IEnumerable<int> productIds)
    {
        var known = player.Master.RowsIfAny<GoodsShopProductRow>().Select(row => row.Id).ToHashSet();
        var named = productIds.Distinct().ToList();
        if (!named.All(known.Contains))
            throw new ApiException(ApiError.InvalidRequest);
        foreach (var productId in named)
            player.Db.Execute(
                "INSERT OR IGNORE INTO GoodsShopRead VALUES (@Id, @productId)",
                new { player.Id, productId }
            );
    }

    private IEnumerable<GoodsShopProductRow> OnSale() =>
        player
            .Master.RowsIfAny<GoodsShopProductRow>()
            .Where(row => ShopTimes.InTerm(row.StartDatetime, row.EndDatetime, Now));

    private ResponseGoodsShopProduct Describe(GoodsShopProductRow row, int left, bool isRead) =>
        new()
        {
            id = row.Id,
            goodsShopType = row.GoodsShopType,
            name = row.Name,
            costGoodsType = row.CostGoodsType,
            costGoodsId = row.CostGoodsId,
            costAmount = row.CostAmount,
            resetType = row.ResetType,
            startDatetime = GameCalendar.Format(ShopTimes.Parse(row.StartDatetime)),
            endDatetime = GameCalendar.Format(ShopTimes.Parse(row.EndDatetime)),
            // Always after now, so that the shop does not fetch home again on every visit.
            resetDatetime = GameCalendar.Format(NextPeriodStart(row)),
            limitedCount = row.LimitedCount,
            purchasableCount = row.LimitedCount > 0 ? left : -1,
            newFlag = row.GoodsShopType == GoodsShopType.Exchange && !isRead,
            goodsShopProductGoodsList =
            [
                new()
                {
                    goodsType = row.GoodsType,
                    goodsId = row.GoodsId,
                    amount = row.Amount,
                },
            ],
        };

    private int Left(GoodsShopProductRow row) =>
        row.LimitedCount
        - player.Db.ExecuteScalar<int>(
            "SELECT COALESCE(SUM(Amount), 0) FROM GoodsShopBuy WHERE AccountId = @Id AND ProductId = @productId AND PeriodStart = @period",
            new
            {
                player.Id,
                productId = row.Id,
                period = PeriodStart(row),
            }
        );

    private long PeriodStart(GoodsShopProductRow row) =>
        row.ResetType switch
        {
            GoodsShopResetType.Month => ShopTimes.MonthStart(Now),
            GoodsShopResetType.Day => ShopTimes.DayStart(Now),
            _ => 0,
        };

    private long? NextPeriodStart(GoodsShopProductRow row) =>
        row.ResetType switch
        {
            GoodsShopResetType.Month => ShopTimes.NextMonthStart(Now),
            GoodsShopResetType.Day => ShopTimes.NextDayStart(Now),
            _ => null,
        };
}
