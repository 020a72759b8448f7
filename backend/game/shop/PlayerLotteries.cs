/*
 * Lists the open lottery banners for one player, carries out draws from them and publishes their
 * odds. A draw first checks that its banner is open and that something is left to draw, then pays,
 * picks, records the draw and grants the goods, and builds its reply from the state after those
 * steps. The recorded rows are also what the daily and hourly limits are counted from, while a
 * separate counter for each banner drives the drop count rewards. While the banners are listed, a
 * short-lived snapshot of the player's marks and counts stands in for most of the single queries.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Dapper;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// A player's side of the lotteries: the banners as the shop lists them, the draws with their limits, free days and
/// boxes, and the record of every draw with the rank whose odds it used.
/// </summary>
internal sealed class PlayerLotteries(Player player)
{
    private MasterSet Master => player.Master;
    private long Now => player.Call.Now;

    /// <summary>
    /// Asks a new lottery for the rank on each read. Kicker draws store it in their record, where
    /// disc draws take it from the lottery that drew.
    /// </summary>
    private int Rank => new DiscLottery(player).RegularRank;

    /// <summary>The disc and kicker banners as the shop lists them, from one read of the player's marks and counts.</summary>
    public (ResponseGachaGroup[] Discs, ResponseGachaGroup[] Kickers) Groups() =>
        Listing(() =>
        {
            // Held as a list because both the disc and the kicker banners are picked from it; left
            // lazy, the term filter and the sort would run twice. A banner without gachas of a
            // kind is left out of that kind's list.
            var open = OpenGroups().ToList();
            ResponseGachaGroup[] discs =
            [
                .. open.Select(group => (Group: group, Gachas: DiscGachas(group.Id)))
                    .Where(banner => banner.Gachas.Count > 0)
                    .Select(banner => Describe(banner.Group, [.. banner.Gachas.Select(Describe)], boxFlag: false)),
            ];
            // One box gacha is enough to mark the whole banner as a box.
            ResponseGachaGroup[] kickers =
            [
                .. open.Select(group => (Group: group, Gachas: KickerGachas(group.Id)))
                    .Where(banner => banner.Gachas.Count > 0)
                    .Select(banner =>
                        Describe(
                            banner.Group,
                            [.. banner.Gachas.Select(Describe)],
                            boxFlag: banner.Gachas.Any(gacha => gacha.BoxFlag)
                        )
                    ),
            ];
            return (discs, kickers);
        });

    // What the lists read of the player, once for all their banners; a draw reads afresh what it has changed.
    private sealed class Seen
    {
        /// <summary>
        /// Holds just the banners that have a row in GachaRead; one that is absent here is shown as
        /// new.
        /// </summary>
        public required HashSet<int> ReadGroups { get; init; }
        /// <summary>
        /// Discs counted so far by banner id. A banner never drawn from has no key, which reads as
        /// 0.
        /// </summary>
        public required Dictionary<int, int> Dropped { get; init; }
        /// <summary>
        /// Null until the first kicker gacha asks for it, so that the kickers are loaded once at
        /// most in a listing, and not at all when no kicker banner is open.
        /// </summary>
        public HashSet<int>? OwnedCostumes { get; set; }
    }

    /// <summary>
    /// Set only while Listing runs. Elsewhere it is null, which sends the methods that use it to
    /// the database, so that a draw sees its own writes.
    /// </summary>
    private Seen? _seen;

    /// <summary>
    /// Loads the snapshot, runs the delegate and drops the snapshot again. The delegate must return
    /// finished arrays: a lazy sequence would be enumerated after the snapshot is gone and would
    /// fall back to one query for each banner.
    /// </summary>
    private T Listing<T>(Func<T> list)
    {
        _seen = new()
        {
            ReadGroups =
            [
                .. player.Db.Query<int>("SELECT GachaGroupId FROM GachaRead WHERE AccountId = @Id", new { player.Id }),
            ],
            Dropped = player
                .Db.Query<(int GroupId, int Dropped)>(
                    "SELECT GachaGroupId, Dropped FROM GachaDropCount WHERE AccountId = @Id",
                    new { player.Id }
                )
                .ToDictionary(row => row.GroupId, row => row.Dropped),
        };
        // The snapshot is cleared even when the listing throws, as a later draw on the same
        // instance would otherwise read old counts.
        try
        {
            return list();
        }
        finally
        {
            _seen = null;
        }
    }

    /// <summary>Marks the banners read; a list that names any banner the tables lack is refused whole, and nothing is stored.</summary>
    public void MarkRead(IEnumerable<int> groupIds)
    {
        var known = Master.RowsIfAny<GachaGroupRow>().Select(row => row.Id).ToHashSet();
        var named = groupIds.Distinct().ToList();
        // All ids are checked before the first insert, which is what keeps a refused list from
        // being stored in part. Marking a banner again changes nothing, since the insert ignores
        // an existing row.
        if (!named.All(known.Contains))
            throw new ApiException(ApiError.InvalidRequest);
        foreach (var groupId in named)
            player.Db.Execute("INSERT OR IGNORE INTO GachaRead VALUES (@Id, @groupId)", new { player.Id, groupId });
    }

    /// <summary>
    /// Draws from a disc gacha and reports the outcome. Everything that can refuse the gacha itself
    /// comes before the payment; an unknown id, a closed banner and a used-up limit all give the
    /// same error.
    /// </summary>
    public GachaDiscDrawResponseData DrawDiscs(int gachaId)
    {
        var gacha = Master.RowsIfAny<DiscGachaRow>().FirstOrDefault(row => row.Id == gachaId) ?? throw Refused();
        var group = OpenGroup(gacha.GachaGroupId);
        // A count of -1 means no limit and passes; only exactly 0 refuses the draw.
        var (drawableCount, _) = Drawable(gacha);
        if (drawableCount == 0)
            throw Refused();

        var spent = Pay(gacha.LotteryCostId, gacha.LotteryCostAmount);
        // One lottery serves the whole draw, so the amount, the discs, the recorded rank and the
        // opening effect come from the same instance.
        var lottery = new DiscLottery(player);
        var amount = lottery.DropAmount(gacha.LotteryDiscDropAmountGroupId);
        // The rarity table for the last disc is passed only when several are drawn; a single draw
        // passes 0 in its place.
        var drops = lottery.Draw(
            gacha.LotteryId,
            gacha.LotteryDiscRarityGroupId,
            amount,
            amount > 1 ? gacha.LastLotteryDiscRarityGroupId : 0
        );
        // Stores one id for each disc, not for each drop: a drop of disc 7 with amount 2 is
        // written as 7, 7. This row also uses up one draw of the limit, however many discs it
        // holds.
        Record(
            group.Id,
            gacha.Id,
            lottery.RegularRank,
            drops.SelectMany(drop => Enumerable.Repeat(drop.discId, drop.amount))
        );

        // Read once, so that the flag in the reply is the one the drops were granted under.
        var premium = player.Memberships.IsPremium;
        var discs = new DropGrant(player, premium, fromDraw: true).Apply(drops);
        var counted = new Grant(player);
        // This loop is also what stores the new count: CountDrops is an iterator, and none of its
        // body runs until it is enumerated.
        foreach (var reward in CountDrops(group.Id, amount))
            counted.Add(reward);

        // Asked again after the draw was recorded, so the reply counts it. With a limit of 1 the
        // first call gave 1 and this one gives 0, with the time of the next period if there is
        // one.
        var (left, nextAt) = Drawable(gacha);
        return new()
        {
            dropDiscList = [.. drops],
            // In the order of the drops, one for each disc, as the opening show pairs them by position.
            receivedUserDiscList = discs.Discs,
            receivedUserItemList =
            [
                .. discs
                    .Items.Select(item => item.itemId)
                    .Concat(counted.Items().Select(item => item.itemId))
                    .Distinct()
                    .Select(player.Items.Get),
            ],
            userItemList = [.. spent.Select(player.Items.Get)],
            gachaDropCountRewardList = DropCountRewards(group.Id),
            modelId = gacha.ModelId,
            effectTopImageFilename = gacha.EffectTopImageFilename,
            effectBottomImageFilename = gacha.EffectBottomImageFilename,
            capsuleEffectType = lottery.Effect(drops),
            drawableCount = left,
            drawableDatetime = GameCalendar.Format(nextAt),
            completedDisplayFlag = gacha.CompletedDisplayFlag,
            userPresentList = [.. discs.Presents, .. counted.Presents()],
            receivedRewardList = [.. discs.Rewards, .. counted.Rewards()],
            premiumFlag = premium,
        };
    }

    /// <summary>
    /// Draws one costume and grants it. The pool is built before the payment, so a box with nothing
    /// left refuses without charging.
    /// </summary>
    public GachaKickerDrawResponseData DrawKicker(int gachaId)
    {
        var gacha = Master.RowsIfAny<KickerGachaRow>().FirstOrDefault(row => row.Id == gachaId) ?? throw Refused();
        var group = OpenGroup(gacha.GachaGroupId);
        var choices = CostumesToDraw(gacha);
        if (choices.Count == 0)
            throw Refused();

        var spent = Pay(gacha.LotteryCostId, gacha.LotteryCostAmount);
        // The pool holds only weights above zero, so once it is known not to be empty the weighted
        // pick has a positive sum to roll in.
        var costume = Master.Row<KickerCostumeRow>(PickWeighted(choices, row => row.DropRatio).KickerCostumeId);
        Record(group.Id, gacha.Id, Rank, [costume.Id]);
        var grant = new Grant(player);
        grant.Add(new Goods(GoodsType.KickerCostume, costume.Id));
        return new()
        {
            dropKickerCostumeList = [new() { kickerId = costume.KickerId, kickerCostumeId = costume.Id }],
            receivedUserKickerList = grant.Kickers(),
            // Only what was paid: the client adds what it was given to these totals.
            userItemList = [.. spent.Select(player.Items.Get)],
            effectTopImageFilename = gacha.EffectTopImageFilename,
            effectBottomImageFilename = gacha.EffectBottomImageFilename,
            userPresentList = grant.Presents(),
            receivedRewardList = grant.Rewards(),
            gachaBoxStatus = BoxStatus(gacha),
        };
    }

    /// <summary>
    /// Describes an open banner's odds. A gacha that drops more than one disc contributes two
    /// rarity tables, the usual one and the one for its last disc.
    /// </summary>
    public GachaDiscInformationResponseData DiscInformation(int groupId)
    {
        var group = OpenGroup(groupId);
        var lottery = new DiscLottery(player);
        // Gachas of a banner may share a table, so each table id is published once, under the
        // first name met for it.
        var tables = DiscGachas(groupId)
            .SelectMany(gacha =>
                lottery.DropAmount(gacha.LotteryDiscDropAmountGroupId) > 1
                    ? new[]
                    {
                        (gacha.LotteryDiscRarityGroupId, gacha.LotteryDiscRarityGroupName),
                        (gacha.LastLotteryDiscRarityGroupId, gacha.LastLotteryDiscRarityGroupName),
                    }
                    : [(gacha.LotteryDiscRarityGroupId, gacha.LotteryDiscRarityGroupName)]
            )
            .DistinctBy(table => table.Item1);
        return new()
        {
            informationText = group.InformationText,
            noticeText = group.NoticeText,
            discGachaGroupInformationList = [.. tables.Select(table => Publish(lottery, table.Item1, table.Item2))],
            dropDiscForceList =
            [
                .. Master
                    .RowsIfAny<LotteryDiscForceRow>()
                    .Select(row => new ResponseDropDiscForce { rarityType = row.RarityType, amount = row.Amount }),
            ],
        };
    }

    /// <summary>One rarity table in percent, from the very ratios and pools that the lottery draws with.</summary>
    public static ResponseDiscGachaGroupInformation Publish(DiscLottery lottery, int rarityGroupId, string name)
    {
        // A disc's rate is its rarity's chance times its share of that rarity's pool. With rarity
        // ratios 90 and 10, a disc of weight 1 in a pool weighing 4 under the second rarity gets
        // 0.1 * 1 / 4, or 2.5 percent.
        var rarities = lottery.Rarities(rarityGroupId);
        // A double, so that dividing a ratio by it keeps the fraction instead of cutting it to 0.
        var total = (double)rarities.Sum(rarity => rarity.Ratio);
        // Evaluated lazily, so each of the two lists below asks the lottery for the pools again.
        var shares = rarities.Select(rarity =>
            (rarity.Rarity, Chance: rarity.Ratio / total, Pool: lottery.Pool(rarity.Rarity))
        );
        return new()
        {
            name = name,
            lotteryDiscRarityList =
            [
                .. shares.Select(share => new ResponseLotteryDiscRarity
                {
                    rarityType = share.Rarity,
                    pickupFlag = share.Pool.Any(disc => disc.PickupFlag),
                    dropRate = (float)(share.Chance * 100),
                }),
            ],
            lotteryDropDiscList =
            [
                .. shares.SelectMany(share =>
                    share.Pool.Select(disc => new ResponseLotteryDropDisc
                    {
                        discId = disc.DiscId,
                        pickupFlag = disc.PickupFlag,
                        newFlag = disc.NewFlag,
                        dropRate = (float)(share.Chance * disc.DropRatio / share.Pool.Sum(row => row.DropRatio) * 100),
                    })
                ),
                // What a higher rank adds comes last at no chance, so that the detail can list it as locked.
                .. lottery
                    .LockedPool(rarityGroupId)
                    .Select(disc => new ResponseLotteryDropDisc
                    {
                        discId = disc.DiscId,
                        pickupFlag = disc.PickupFlag,
                        newFlag = disc.NewFlag,
                        dropRate = 0,
                    }),
            ],
        };
    }

    /// <summary>
    /// Describes an open kicker banner; its flags are set when any one of its gachas or costumes
    /// has them.
    /// </summary>
    public GachaKickerInformationResponseData KickerInformation(int groupId)
    {
        var group = OpenGroup(groupId);
        var gachas = KickerGachas(groupId);
        // Costumes of weight zero cannot be drawn and are left out. The rest share 100 percent by
        // weight: 30 of a total of 120 shows as 25.
        var costumes = Master.Rows<LotteryDropKickerRow>().Where(row => row.DropRatio > 0).ToList();
        var total = costumes.Sum(row => row.DropRatio);
        return new()
        {
            informationText = group.InformationText,
            noticeText = group.NoticeText,
            boxFlag = gachas.Any(gacha => gacha.BoxFlag),
            sideBySideFlag = gachas.Any(gacha => gacha.SideBySideFlag),
            pickupFlag = costumes.Any(row => row.PickupFlag),
            lotteryDropKickerList =
            [
                .. costumes.Select(row => new ResponseLotteryDropKicker
                {
                    kickerCostumeId = row.KickerCostumeId,
                    pickupFlag = row.PickupFlag,
                    newFlag = row.NewFlag,
                    dropRate = (float)row.DropRatio / total * 100,
                }),
            ],
        };
    }

    /// <summary>The discs of each draw of a lottery, last first, as they were recorded.</summary>
    public IReadOnlyList<(int GachaId, int Rank, int[] DiscIds)> History() =>
        [
            .. player
                .Db.Query<(long GachaId, long Rank, string Drops)>(
                    "SELECT GachaId, Rank, Drops FROM GachaDraw WHERE AccountId = @Id ORDER BY Id DESC",
                    new { player.Id }
                )
                .Select(row => ((int)row.GachaId, (int)row.Rank, JsonSerializer.Deserialize<int[]>(row.Drops)!)),
        ];

    /// <summary>
    /// Banners whose term includes now, in display order. The sequence is lazy and filters afresh
    /// at each enumeration.
    /// </summary>
    private IEnumerable<GachaGroupRow> OpenGroups() =>
        Master
            .RowsIfAny<GachaGroupRow>()
            .Where(group => ShopTimes.InTerm(group.StartDatetime, group.EndDatetime, Now))
            .OrderBy(group => group.SortOrder);

    /// <summary>
    /// The gate for draws and information: an id that is unknown and one whose term is not running
    /// are refused alike.
    /// </summary>
    private GachaGroupRow OpenGroup(int groupId) =>
        OpenGroups().FirstOrDefault(row => row.Id == groupId) ?? throw Refused();

    /// <summary>
    /// Keeps the order of the table, which matters to the banner's description, as that reads a
    /// flag from the first gacha.
    /// </summary>
    private List<DiscGachaRow> DiscGachas(int groupId) =>
        [.. Master.RowsIfAny<DiscGachaRow>().Where(row => row.GachaGroupId == groupId)];

    private List<KickerGachaRow> KickerGachas(int groupId) =>
        [.. Master.RowsIfAny<KickerGachaRow>().Where(row => row.GachaGroupId == groupId)];

    /// <summary>
    /// Builds a banner for the shop. The completed flag comes from its first disc gacha and is
    /// false when it has none; the remaining time is shown only for an end date less than a year
    /// away, so a banner without one shows none.
    /// </summary>
    private ResponseGachaGroup Describe(GachaGroupRow group, ResponseGacha[] gachas, bool boxFlag) =>
        new()
        {
            gachaGroupId = group.Id,
            name = group.Name,
            gachaType = group.GachaType,
            bannerImageFilename = group.BannerImageFilename,
            startDatetime = GameCalendar.Format(ShopTimes.Parse(group.StartDatetime)),
            endDatetime = GameCalendar.Format(ShopTimes.Parse(group.EndDatetime)),
            boxFlag = boxFlag,
            newFlag = !(
                _seen?.ReadGroups.Contains(group.Id)
                ?? player.Db.ExecuteScalar<bool>(
                    "SELECT EXISTS (SELECT 1 FROM GachaRead WHERE AccountId = @Id AND GachaGroupId = @groupId)",
                    new { player.Id, groupId = group.Id }
                )
            ),
            completedDisplayFlag = DiscGachas(group.Id) is [var first, ..] && first.CompletedDisplayFlag,
            remainingTimeDisplayFlag = ShopTimes.Parse(group.EndDatetime) is { } end && end - Now < OneYear,
            gachaList = gachas,
            gachaDropCountRewardList = DropCountRewards(group.Id),
        };

    /// <summary>
    /// In seconds, 365 * 86,400 = 31,536,000, to match the times it is compared with.
    /// </summary>
    private static readonly long OneYear = (long)TimeSpan.FromDays(365).TotalSeconds;

    /// <summary>
    /// The draws left are counted in the database for each limited gacha, in a listing too, as the
    /// snapshot does not hold them.
    /// </summary>
    private ResponseGacha Describe(DiscGachaRow gacha)
    {
        var cost = Master.Row<LotteryCostRow>(gacha.LotteryCostId);
        var (count, nextAt) = Drawable(gacha);
        return new()
        {
            id = gacha.Id,
            dropAmount = new DiscLottery(player).DropAmount(gacha.LotteryDiscDropAmountGroupId),
            drawableCount = count,
            drawableDatetime = GameCalendar.Format(nextAt),
            costGoodsType = cost.GoodsType,
            costGoodsId = cost.GoodsId,
            costAmount = gacha.LotteryCostAmount,
            effectTopImageFilename = gacha.EffectTopImageFilename,
            effectBottomImageFilename = gacha.EffectBottomImageFilename,
        };
    }

    /// <summary>
    /// Only a box has a count, the costumes the player still lacks; other kicker gachas show -1, no
    /// limit.
    /// </summary>
    private ResponseGacha Describe(KickerGachaRow gacha)
    {
        var cost = Master.Row<LotteryCostRow>(gacha.LotteryCostId);
        var left = CostumesToDraw(gacha).Count;
        return new()
        {
            id = gacha.Id,
            dropAmount = 1,
            drawableCount = gacha.BoxFlag ? left : -1,
            costGoodsType = cost.GoodsType,
            costGoodsId = cost.GoodsId,
            costAmount = gacha.LotteryCostAmount,
            gachaBoxStatus = BoxStatus(gacha),
            effectTopImageFilename = gacha.EffectTopImageFilename,
            effectBottomImageFilename = gacha.EffectBottomImageFilename,
        };
    }

    /// <summary>
    /// Draws left in the period (-1 without a limit) and, when none are, the time at which the next period gives them
    /// back. A free draw is a lottery limited to one a day.
    /// </summary>
    private (int Count, long? NextAt) Drawable(DiscGachaRow gacha)
    {
        // Zero or less in the table stands for no limit, and skips the query.
        if (gacha.LimitedCount <= 0)
            return (-1, null);
        // A day runs from the gacha's reset hour, not from midnight, and its next start is 24
        // hours later. The last case reaches back over all draws and has no next start, so a limit
        // of that kind is never given back.
        var (since, next) = gacha.ResetType switch
        {
            DiscGachaResetType.Day => (
                ShopTimes.DayStartAt(Now, gacha.ResetHour),
                (long?)ShopTimes.DayStartAt(Now, gacha.ResetHour) + (long)TimeSpan.FromDays(1).TotalSeconds
            ),
            DiscGachaResetType.Hour => (ShopTimes.HourStart(Now), ShopTimes.HourStart(Now) + 3600),
            _ => (long.MinValue, null),
        };
        // Counts recorded draws, not discs; one made exactly at the start of the period belongs to
        // it.
        var drawn = player.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM GachaDraw WHERE AccountId = @Id AND GachaId = @gachaId AND DrawnAt >= @since",
            new
            {
                player.Id,
                gachaId = gacha.Id,
                since,
            }
        );
        // Kept from going below zero because -1 means no limit: with a limit of 3 and 4 draws on
        // record, the bare difference would open the gacha without end.
        var left = Math.Max(gacha.LimitedCount - drawn, 0);
        return (left, left == 0 ? next : null);
    }

    /// <summary>
    /// The costumes a kicker gacha can give now. A box leaves out what the player owns; any other
    /// gacha keeps owned costumes in the pool.
    /// </summary>
    private List<LotteryDropKickerRow> CostumesToDraw(KickerGachaRow gacha)
    {
        var owned = _seen?.OwnedCostumes ?? OwnedCostumes();
        // Matches only during a listing that has not loaded the costumes yet, and keeps them for
        // the next gacha. Outside a listing nothing is kept, so the box status after a draw looks
        // at ownership again.
        if (_seen is { OwnedCostumes: null } seen)
            seen.OwnedCostumes = owned;
        return
        [
            .. Master
                .Rows<LotteryDropKickerRow>()
                .Where(row => row.DropRatio > 0 && !(gacha.BoxFlag && owned.Contains(row.KickerCostumeId))),
        ];
    }

    private HashSet<int> OwnedCostumes() =>
        player
            .Kickers.List()
            .SelectMany(kicker => kicker.userKickerCostumeList.Select(costume => costume.kickerCostumeId))
            .ToHashSet();

    /// <summary>
    /// How far the player has emptied a box; a gacha that is no box gets a status with default
    /// values. With 12 costumes in the table and 5 still to draw, 7 are acquired, whether they came
    /// from this box or from elsewhere.
    /// </summary>
    private ResponseGachaBoxStatus BoxStatus(KickerGachaRow gacha)
    {
        if (!gacha.BoxFlag)
            return new();
        var total = Master.Rows<LotteryDropKickerRow>().Count(row => row.DropRatio > 0);
        return new() { totalAmount = total, acquiredAmount = total - CostumesToDraw(gacha).Count };
    }

    /// <summary>
    /// Takes the price through the cost row, which says what kind of goods is paid. The callers
    /// look up the returned ids as items to report what the player has left.
    /// </summary>
    private int[] Pay(int costId, int amount)
    {
        var cost = Master.Row<LotteryCostRow>(costId);
        return ShopPayment.Pay(player, cost.GoodsType, cost.GoodsId, amount);
    }

    /// <summary>
    /// Writes the draw that Drawable later counts and History reads back, so it must run for every
    /// draw. The drops go in as a JSON array of ids.
    /// </summary>
    private void Record(int groupId, int gachaId, int rank, IEnumerable<int> drops) =>
        player.Db.Execute(
            "INSERT INTO GachaDraw (AccountId, GachaGroupId, GachaId, DrawnAt, Rank, Drops) VALUES (@Id, @groupId, @gachaId, @Now, @rank, @drops)",
            new
            {
                player.Id,
                groupId,
                gachaId,
                Now,
                rank,
                drops = JsonSerializer.Serialize(drops),
            }
        );

    /// <summary>
    /// Discs counted for a banner, 0 when it has no row yet. Outside a listing it reads the
    /// database, so a draw's reply shows the count it has just raised.
    /// </summary>
    private int Dropped(int groupId) =>
        _seen is { } seen
            ? seen.Dropped.GetValueOrDefault(groupId)
            : player.Db.ExecuteScalar<int>(
                "SELECT Dropped FROM GachaDropCount WHERE AccountId = @Id AND GachaGroupId = @groupId",
                new { player.Id, groupId }
            );

    /// <summary>Counts the discs of a banner and gives the rewards whose counts they pass.</summary>
    private IEnumerable<Goods> CountDrops(int groupId, int count)
    {
        var before = Dropped(groupId);
        var after = before + count;
        // Replaces the player's row for the banner with the new total. It runs before the first
        // reward is handed out.
        player.Db.Execute(
            "REPLACE INTO GachaDropCount VALUES (@Id, @groupId, @after)",
            new
            {
                player.Id,
                groupId,
                after,
            }
        );
        foreach (var reward in Master.RowsIfAny<LotteryDropCountRewardRow>().Where(row => row.GachaGroupId == groupId))
        {
            // A cycling reward is earned at each multiple of its count: with a count of 10, going
            // from 8 to 21 passes 10 and 20, and 21 / 10 - 8 / 10 gives 2. Any other is earned
            // once, by the draw that reaches its count; from 10 to 20 gives nothing more.
            var times =
                reward.CycleFlag ? after / reward.DropCount - before / reward.DropCount
                : before < reward.DropCount && after >= reward.DropCount ? 1
                : 0;
            if (times > 0)
                yield return new Goods(reward.GoodsType, reward.GoodsId, reward.Amount * times);
        }
    }

    /// <summary>
    /// The rewards still ahead and the discs missing to each. At 23 discs a cycling reward with a
    /// count of 10 needs 7 more, and at exactly 20 it needs a full 10 again. A one-time reward
    /// leaves the list once its count is reached.
    /// </summary>
    private ResponseGachaDropCountReward[] DropCountRewards(int groupId)
    {
        var dropped = Dropped(groupId);
        return
        [
            .. Master
                .RowsIfAny<LotteryDropCountRewardRow>()
                .Where(row => row.GachaGroupId == groupId && (row.CycleFlag || dropped < row.DropCount))
                .Select(row => new ResponseGachaDropCountReward
                {
                    nextDropCount = row.CycleFlag ? row.DropCount - dropped % row.DropCount : row.DropCount - dropped,
                    goodsType = row.GoodsType,
                    goodsId = row.GoodsId,
                    amount = row.Amount,
                }),
        ];
    }

    /// <summary>
    /// Picks a choice with a chance proportional to its weight. The weights must add up to more
    /// than zero, or GetInt32 throws.
    /// </summary>
    private static T PickWeighted<T>(IReadOnlyList<T> choices, Func<T, int> weight)
    {
        var roll = RandomNumberGenerator.GetInt32(choices.Sum(weight));
        foreach (var choice in choices)
        {
            // Each weight takes its own stretch of the roll. With weights 3 and 1, rolls 0 to 2
            // fall below zero at the first choice, and roll 3 becomes 0 there and goes to the
            // second.
            roll -= weight(choice);
            if (roll < 0)
                return choice;
        }
        // With no negative weights the loop has already returned, as the roll is less than their
        // sum; the compiler still needs a value here.
        return choices[^1];
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that it can follow a throw inside an
    /// expression.
    /// </summary>
    private static ApiException Refused() => new(ApiError.InvalidRequest);
}
