using System.Security.Cryptography;
using Dapper;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The disc-fragment exchange: up to six discs offered for fragments, drawn from the discs the player can still grow.
/// An offer lists its full price; one that would carry a disc past its top level gives only the copies that it still
/// needs, for that share of the price.
/// </summary>
internal sealed class PlayerDiscOffers(Player player)
{
    public const string Tables = """
        CREATE TABLE DiscOffer (
            AccountId INTEGER NOT NULL REFERENCES Account,
            Slot INTEGER NOT NULL,
            DiscId INTEGER NOT NULL,
            Amount INTEGER NOT NULL,
            Cost INTEGER NOT NULL,
            Taken INTEGER NOT NULL,
            PRIMARY KEY (AccountId, Slot)
        );
        """;

    public const int Count = 6;
    public const int ResetCost = 100;

    /// <summary>Offers are goods-shop products with these ids, one for each place in the line-up.</summary>
    public const int FirstProductId = 9_000_001;

    // The copies an offer gives, by rarity.
    private static readonly Dictionary<RarityType, int> s_copies = new()
    {
        [RarityType.R] = 10,
        [RarityType.Sr] = 4,
        [RarityType.Ur] = 1,
    };

    public static bool IsOffer(int productId) => productId is >= FirstProductId and < FirstProductId + Count;

    /// <summary>The line-up, drawn at the first look; offers whose disc needs no more copies are left out.</summary>
    public ResponseGoodsShopProduct[] List()
    {
        if (!player.Master.RowsIfAny<ItemRow>().Any(row => row.GoodsType == GoodsType.DiscFragment))
            return [];
        var offers = Offers().ToArray();
        if (offers.Length == 0)
        {
            Draw();
            offers = [.. Offers()];
        }
        return [.. offers.Where(offer => Needed(offer.DiscId, offer.Amount) > 0).Select(Describe)];
    }

    public GoodsShopBuyResponseData Buy(int productId)
    {
        var offer = Offers().FirstOrDefault(row => row.Slot == productId - FirstProductId);
        if (offer.DiscId == 0 || offer.Taken)
            throw new ApiException(ApiError.InvalidRequest);
        var needed = Needed(offer.DiscId, offer.Amount);
        if (needed <= 0)
            throw new ApiException(ApiError.InvalidRequest);
        var price = ScaledPrice(needed, offer.Amount, offer.Cost);
        var fragment = player.Items.IdOf(GoodsType.DiscFragment);
        var spent = ShopPayment.Pay(player, GoodsType.DiscFragment, fragment, price);
        player.Db.Execute(
            "UPDATE DiscOffer SET Taken = 1 WHERE AccountId = @Id AND Slot = @Slot",
            new { player.Id, offer.Slot }
        );
        var grant = new Grant(player);
        grant.Add(new Goods(GoodsType.Disc, offer.DiscId, needed));
        return new()
        {
            receivedUserDiscList = grant.Discs(),
            receivedUserItemList = grant.Items(),
            userItemList = [.. spent.Select(player.Items.Get)],
            userPresentList = grant.Presents(),
            receivedRewardList = grant.Rewards(),
        };
    }

    /// <summary>A new line-up for jet coins, free ones first; answers with it and the coins left.</summary>
    public GoodsShopResetResponseData Reset()
    {
        var spent = ShopPayment.Pay(player, GoodsType.JetCoinFreeOrPaid, 0, ResetCost);
        player.Db.Execute("DELETE FROM DiscOffer WHERE AccountId = @Id", new { player.Id });
        Draw();
        return new() { goodsShopProductList = List(), userItemList = [.. spent.Select(player.Items.Get)] };
    }

    /// <summary>What a player who needs only some of an offer's copies pays: that share of the price, rounded down.</summary>
    public static int ScaledPrice(int needed, int amount, int cost) =>
        needed >= amount ? cost : (int)((float)needed / amount * cost);

    /// <summary>The copies of an offer that its disc can still take before its top level, from none to all.</summary>
    public int Needed(int discId, int amount)
    {
        var rarity = player.Master.Row<DiscRow>(discId).RarityType;
        var top = player
            .Master.Rows<DiscBuildupRow>()
            .Where(row => row.RarityType == rarity)
            .Select(row => row.TotalDiscAmount)
            .DefaultIfEmpty(0)
            .Max();
        return Math.Clamp(top - Held(discId), 0, amount);
    }

    /// <summary>The discs the exchange may ever offer for fragments: the rarer kinds with a price, once they are out.</summary>
    public int[] ConvertibleDiscIds()
    {
        var priced = player.Master.RowsIfAny<DiscConversionRow>().Select(row => row.DiscRarityType).ToHashSet();
        return
        [
            .. player
                .Master.Rows<DiscRow>()
                .Where(disc =>
                    s_copies.ContainsKey(disc.RarityType) && priced.Contains(disc.RarityType) && IsReleased(disc)
                )
                .Select(disc => disc.Id),
        ];
    }

    // Discs of the rarer kinds that the player's rank has unlocked, that are out and that can still grow.
    private List<DiscRow> Pool()
    {
        var rank = player.Ranks.List().FirstOrDefault(row => row.battleRuleType == BattleRuleType.Scramble50)?.rank
            ?? PlayerRanks.FirstRank;
        var priced = player.Master.RowsIfAny<DiscConversionRow>().Select(row => row.DiscRarityType).ToHashSet();
        return
        [
            .. player
                .Master.Rows<DiscRow>()
                .Where(disc =>
                    s_copies.ContainsKey(disc.RarityType)
                    && priced.Contains(disc.RarityType)
                    && disc.Rank <= rank
                    && IsReleased(disc)
                    && Needed(disc.Id, 1) > 0
                ),
        ];
    }

    private void Draw()
    {
        var pool = Pool();
        for (var slot = 0; slot < Count && pool.Count > 0; slot++)
        {
            var disc = pool[RandomNumberGenerator.GetInt32(pool.Count)];
            pool.Remove(disc);
            var copies = s_copies[disc.RarityType];
            var unit = player.Master.Rows<DiscConversionRow>().First(row => row.DiscRarityType == disc.RarityType);
            player.Db.Execute(
                "INSERT INTO DiscOffer VALUES (@Id, @slot, @discId, @copies, @cost, 0)",
                new
                {
                    player.Id,
                    slot,
                    discId = disc.Id,
                    copies,
                    cost = copies * unit.Amount,
                }
            );
        }
    }

    private bool IsReleased(DiscRow disc) =>
        (ShopTimes.Parse(disc.ReleaseDatetime) ?? long.MinValue) <= player.Call.Now;

    // Every disc's copies in one query, for the line-up and its pool; nothing here changes them before it reads.
    private Dictionary<int, int>? _held;

    private int Held(int discId) =>
        (
            _held ??= player
                .Db.Query<(int DiscId, int Amount)>(
                    "SELECT DiscId, Amount FROM Disc WHERE AccountId = @Id",
                    new { player.Id }
                )
                .ToDictionary(row => row.DiscId, row => row.Amount)
        ).GetValueOrDefault(discId);

    private IEnumerable<(int Slot, int DiscId, int Amount, int Cost, bool Taken)> Offers() =>
        player.Db.Query<(int, int, int, int, bool)>(
            "SELECT Slot, DiscId, Amount, Cost, Taken FROM DiscOffer WHERE AccountId = @Id ORDER BY Slot",
            new { player.Id }
        );

    private ResponseGoodsShopProduct Describe((int Slot, int DiscId, int Amount, int Cost, bool Taken) offer) =>
        new()
        {
            id = FirstProductId + offer.Slot,
            goodsShopType = GoodsShopType.DiscFragmentConversion,
            costGoodsType = GoodsType.DiscFragment,
            costGoodsId = player.Items.IdOf(GoodsType.DiscFragment),
            costAmount = offer.Cost,
            resetType = GoodsShopResetType.None,
            limitedCount = 1,
            purchasableCount = offer.Taken ? 0 : 1,
            goodsShopProductGoodsList =
            [
                new()
                {
                    goodsType = GoodsType.Disc,
                    goodsId = offer.DiscId,
                    amount = offer.Amount,
                },
            ],
        };
}
