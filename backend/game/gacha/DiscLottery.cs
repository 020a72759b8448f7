using System.Security.Cryptography;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Draws discs for a player: each copy's rarity by the group's ratios, then a disc of that rarity among those that the
/// player's regular battle rank unlocks, by weight. The disc force that comes with each copy follows its rarity and the
/// lottery's coefficient.
/// </summary>
internal sealed class DiscLottery(Player player, Func<int, int> random)
{
    public DiscLottery(Player player)
        : this(player, RandomNumberGenerator.GetInt32) { }

    /// <summary>The best rank over the ranked rules, no higher than the end of the regular ladder.</summary>
    public int RegularRank
    {
        get
        {
            var best = player.Ranks.Best;
            var regularEnd = player
                .Master.RowsIfAny<BattleRankRow>()
                .FirstOrDefault(row => !row.RegularMatchFlag)
                ?.Rank;
            return regularEnd is { } end && best > end ? end : best;
        }
    }

    /// <summary>How many discs the drop-amount group gives at the player's rank.</summary>
    public int DropAmount(int dropAmountGroupId)
    {
        var rank = RegularRank;
        return player
            .Master.Rows<LotteryDiscDropAmountRow>()
            .Where(row => row.GroupId == dropAmountGroupId && row.MinRank <= rank)
            .MaxBy(row => row.MinRank)
            ?.Amount
            ?? throw new InvalidDataException($"The drop-amount group {dropAmountGroupId} has no row for rank {rank}.");
    }

    /// <summary>The discs that the player's rank unlocks, by rarity.</summary>
    public IReadOnlyList<LotteryDropDiscRow> Pool(RarityType rarity)
    {
        var rank = RegularRank;
        return
        [
            .. player
                .Master.Rows<LotteryDropDiscRow>()
                .Where(row => row.RarityType == rarity && row.Rank <= rank && row.DropRatio > 0),
        ];
    }

    /// <summary>
    /// The discs of a rarity group's rarities that only a higher rank unlocks, lowest rank first: shown to the player,
    /// never drawn.
    /// </summary>
    public IReadOnlyList<LotteryDropDiscRow> LockedPool(int rarityGroupId)
    {
        var rank = RegularRank;
        var rarities = player
            .Master.Rows<LotteryDiscRarityRow>()
            .Where(row => row.GroupId == rarityGroupId && row.DropRatio > 0)
            .Select(row => row.RarityType)
            .ToHashSet();
        return
        [
            .. player
                .Master.Rows<LotteryDropDiscRow>()
                .Where(row => rarities.Contains(row.RarityType) && row.Rank > rank && row.DropRatio > 0)
                .OrderBy(row => row.Rank),
        ];
    }

    /// <summary>
    /// The rarity ratios of a group for the player: a rarity that no unlocked disc has gives its share to none, so the
    /// published rates are the ones that are drawn with.
    /// </summary>
    public IReadOnlyList<(RarityType Rarity, int Ratio)> Rarities(int rarityGroupId) =>
        [
            .. player
                .Master.Rows<LotteryDiscRarityRow>()
                .Where(row => row.GroupId == rarityGroupId && row.DropRatio > 0 && Pool(row.RarityType).Count > 0)
                .Select(row => (row.RarityType, row.DropRatio)),
        ];

    /// <summary>
    /// Draws <paramref name="amount"/> copies, each copy's rarity from the first group but the last copy's from
    /// <paramref name="lastRarityGroupId"/> when one is given. One entry a disc, commonest first.
    /// </summary>
    public IReadOnlyList<ResponseDropDisc> Draw(int lotteryId, int rarityGroupId, int amount, int lastRarityGroupId = 0)
    {
        var coefficient = player
            .Master.RowsIfAny<LotteryDiscForceParameterRow>()
            .FirstOrDefault(row => row.LotteryId == lotteryId)
            ?.Coefficient
            ?? 1f;
        var drawn = new List<(LotteryDropDiscRow Disc, int DiscForce)>();
        for (var i = 0; i < amount; i++)
        {
            var group = i == amount - 1 && lastRarityGroupId > 0 ? lastRarityGroupId : rarityGroupId;
            var rarities = Rarities(group);
            var share = Pick(rarities, share => share.Ratio);
            if (share < 0)
                throw new InvalidDataException($"The rarity group {group} gives no disc that the player can use.");
            var rarity = rarities[share].Rarity;
            var pool = Pool(rarity);
            var disc = pool[Pick(pool, row => row.DropRatio)];
            drawn.Add((disc, (int)MathF.Round(DiscForceOf(rarity) * coefficient)));
        }
        return
        [
            .. drawn
                .GroupBy(copy => copy.Disc.DiscId)
                .OrderBy(same => same.First().Disc.RarityType)
                .ThenBy(same => same.Key)
                .Select(same => new ResponseDropDisc
                {
                    discId = same.Key,
                    amount = same.Count(),
                    discForceAmount = same.Sum(copy => copy.DiscForce),
                }),
        ];
    }

    /// <summary>The glow of the opening, from the rarest disc that dropped.</summary>
    public CapsuleEffectType Effect(IEnumerable<ResponseDropDisc> drops)
    {
        var rarest = drops.Max(drop => player.Master.Row<DiscRow>(drop.discId).RarityType);
        var glows = player
            .Master.RowsIfAny<LotteryDropDiscEffectRow>()
            .Where(row => row.MaxRarityType == rarest)
            .ToList();
        var glow = Pick(glows, row => row.EffectRatio);
        return glow < 0 ? CapsuleEffectType.Normal : glows[glow].CapsuleEffectType;
    }

    private int DiscForceOf(RarityType rarity) =>
        player.Master.RowsIfAny<LotteryDiscForceRow>().FirstOrDefault(row => row.RarityType == rarity)?.Amount ?? 0;

    // The index of a choice drawn by weight, or -1 when no choice weighs anything.
    private int Pick<T>(IReadOnlyList<T> choices, Func<T, int> weight)
    {
        var total = choices.Sum(choice => Math.Max(0, weight(choice)));
        if (total <= 0)
            return -1;
        var roll = random(total);
        for (var i = 0; i < choices.Count; i++)
        {
            roll -= Math.Max(0, weight(choices[i]));
            if (roll < 0)
                return i;
        }
        return choices.Count - 1;
    }
}
