using System.Security.Cryptography;
using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>
/// The odds of a disc lottery for one battle rank, for the shop's draws and the capsules alike. What it publishes is
/// what it draws with: only discs usable at the rank are in the pool, and a rarity that has none there drops out, the
/// others keeping their weights. The disc force that comes with each copy follows its rarity and the lottery's
/// coefficient.
/// </summary>
internal sealed class DiscLottery(MasterSet master, int rank, Func<int, int> random)
{
    public DiscLottery(MasterSet master, int rank)
        : this(master, rank, RandomNumberGenerator.GetInt32) { }

    /// <summary>A capsule's lottery: the player's best rank, no higher than the end of the regular ladder.</summary>
    public DiscLottery(Player player)
        : this(player.Master, RegularRank(player)) { }

    public int Rank => rank;

    /// <summary>The best rank over the ranked rules, no higher than the end of the regular ladder.</summary>
    public static int RegularRank(Player player)
    {
        var best = player.Ranks.List().Max(row => row.rank);
        var regularEnd = player.Master.RowsIfAny<BattleRankRow>().FirstOrDefault(row => !row.RegularMatchFlag)?.Rank;
        return regularEnd is { } end && best > end ? end : best;
    }

    /// <summary>The rarities that can come of a rarity table, each with its pool and its chance.</summary>
    public IReadOnlyList<RarityShare> Rarities(int rarityGroupId)
    {
        var pools = master
            .Rows<LotteryDropDiscRow>()
            .Where(disc => disc.Rank <= rank && disc.DropRatio > 0)
            .GroupBy(disc => disc.RarityType)
            .ToDictionary(pool => pool.Key, pool => (IReadOnlyList<LotteryDropDiscRow>)[.. pool]);
        var rows = master
            .Rows<LotteryDiscRarityRow>()
            .Where(row => row.GroupId == rarityGroupId && row.DropRatio > 0 && pools.ContainsKey(row.RarityType))
            .ToList();
        var total = rows.Sum(row => row.DropRatio);
        if (total == 0)
            throw new InvalidDataException($"The rarity table {rarityGroupId} has no disc to draw at rank {rank}.");
        return [.. rows.Select(row => new RarityShare(row, (double)row.DropRatio / total, pools[row.RarityType]))];
    }

    /// <summary>One table as the lottery's detail window shows it, in percent.</summary>
    public ResponseDiscGachaGroupInformation Publish(int rarityGroupId, string name)
    {
        var rarities = Rarities(rarityGroupId);
        return new()
        {
            name = name,
            lotteryDiscRarityList =
            [
                .. rarities.Select(share => new ResponseLotteryDiscRarity
                {
                    rarityType = share.Row.RarityType,
                    pickupFlag = share.Row.PickupFlag,
                    dropRate = (float)(share.Chance * 100),
                }),
            ],
            lotteryDropDiscList =
            [
                .. rarities.SelectMany(share =>
                    share.Pool.Select(disc => new ResponseLotteryDropDisc
                    {
                        discId = disc.DiscId,
                        pickupFlag = disc.PickupFlag,
                        newFlag = disc.NewFlag,
                        dropRate = (float)(share.Chance * disc.DropRatio / share.PoolWeight * 100),
                    })
                ),
            ],
        };
    }

    /// <summary>The discs of one shop draw: all but the last from the first table, the last from its own.</summary>
    public IReadOnlyList<LotteryDropDiscRow> Draw(DiscGachaRow gacha)
    {
        var count = DropAmount(gacha.LotteryDiscDropAmountGroupId);
        var regular = Rarities(gacha.LotteryDiscRarityGroupId);
        var last = count > 1 ? Rarities(gacha.LastLotteryDiscRarityGroupId) : regular;
        return [.. Enumerable.Range(0, count).Select(i => Pick(i == count - 1 ? last : regular))];
    }

    /// <summary>
    /// Draws <paramref name="amount"/> copies from one table, each with its disc force. One entry a disc, commonest
    /// first.
    /// </summary>
    public IReadOnlyList<ResponseDropDisc> Draw(int lotteryId, int rarityGroupId, int amount)
    {
        var coefficient = master
            .RowsIfAny<LotteryDiscForceParameterRow>()
            .FirstOrDefault(row => row.LotteryId == lotteryId)
            ?.Coefficient
            ?? 1f;
        var rarities = Rarities(rarityGroupId);
        var drawn = Enumerable.Range(0, amount).Select(_ => Pick(rarities)).ToList();
        return
        [
            .. drawn
                .GroupBy(disc => disc.DiscId)
                .OrderBy(same => same.First().RarityType)
                .ThenBy(same => same.Key)
                .Select(same => new ResponseDropDisc
                {
                    discId = same.Key,
                    amount = same.Count(),
                    discForceAmount = same.Sum(disc => (int)MathF.Round(DiscForceOf(disc.RarityType) * coefficient)),
                }),
        ];
    }

    /// <summary>How many discs a draw of the amount table gives at the rank.</summary>
    public int DropAmount(int dropAmountGroupId) =>
        master
            .Rows<LotteryDiscDropAmountRow>()
            .Where(row => row.GroupId == dropAmountGroupId && row.MinRank <= rank)
            .MaxBy(row => row.MinRank)
            ?.Amount
        ?? throw new InvalidDataException($"The drop amount table {dropAmountGroupId} has no row for rank {rank}.");

    /// <summary>The glow of an opening, from the rarest disc that dropped.</summary>
    public CapsuleEffectType Effect(IEnumerable<ResponseDropDisc> drops)
    {
        var rarest = drops.Max(drop => master.Row<DiscRow>(drop.discId).RarityType);
        var glows = master
            .RowsIfAny<LotteryDropDiscEffectRow>()
            .Where(row => row.MaxRarityType == rarest && row.EffectRatio > 0)
            .ToList();
        return glows.Count == 0
            ? CapsuleEffectType.Normal
            : PickWeighted(glows, row => row.EffectRatio, random).CapsuleEffectType;
    }

    private int DiscForceOf(RarityType rarity) =>
        master.RowsIfAny<LotteryDiscForceRow>().FirstOrDefault(row => row.RarityType == rarity)?.Amount ?? 0;

    private LotteryDropDiscRow Pick(IReadOnlyList<RarityShare> rarities)
    {
        var share = PickWeighted(rarities, rarity => rarity.Row.DropRatio, random);
        return PickWeighted(share.Pool, disc => disc.DropRatio, random);
    }

    public static T PickWeighted<T>(IReadOnlyList<T> choices, Func<T, int> weight) =>
        PickWeighted(choices, weight, RandomNumberGenerator.GetInt32);

    /// <summary>A choice drawn by weight; every weight must be positive.</summary>
    public static T PickWeighted<T>(IReadOnlyList<T> choices, Func<T, int> weight, Func<int, int> random)
    {
        var roll = random(choices.Sum(weight));
        foreach (var choice in choices)
        {
            roll -= weight(choice);
            if (roll < 0)
                return choice;
        }
        throw new InvalidOperationException("The weights changed while a choice was made.");
    }

    /// <summary>A rarity's chance within its table, and the discs that share it.</summary>
    public sealed record RarityShare(LotteryDiscRarityRow Row, double Chance, IReadOnlyList<LotteryDropDiscRow> Pool)
    {
        public int PoolWeight => Pool.Sum(disc => disc.DropRatio);
    }
}
