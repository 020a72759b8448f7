using System.Security.Cryptography;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>What comes out of the tutorial's capsule and its two draws.</summary>
internal static class TutorialDraws
{
    // Every new player gets the same spread of rarities; only the discs themselves are left to chance.
    private static readonly (RarityType Rarity, int Count, int DiscForce)[] TenDraw =
    [
        (RarityType.N, 6, 10),
        (RarityType.R, 3, 30),
        (RarityType.Sr, 1, 100),
    ];

    /// <summary>Just the copies and the disc force that the first starter disc needs for its next level.</summary>
    public static ResponseDropDisc Capsule(Player player)
    {
        var discId = StarterKit.DiscIds[0];
        var now = StarterKit.CostOf(player, discId, levelsGained: 0);
        var next = StarterKit.CostOf(player, discId, levelsGained: 1);
        return new ResponseDropDisc
        {
            discId = discId,
            amount = next.TotalDiscAmount - now.TotalDiscAmount,
            discForceAmount = next.NecessaryDiscForceAmount,
        };
    }

    /// <summary>Ten discs, commonest first, with one entry for each different disc.</summary>
    public static ResponseDropDisc[] Discs(MasterSet master) =>
        [
            .. TenDraw
                .SelectMany(share =>
                    Enumerable
                        .Range(0, share.Count)
                        .Select(_ => (DiscId: PickDisc(master, share.Rarity), share.DiscForce))
                )
                .GroupBy(drop => drop.DiscId)
                .Select(same => new ResponseDropDisc
                {
                    discId = same.Key,
                    amount = same.Count(),
                    discForceAmount = same.Sum(drop => drop.DiscForce),
                }),
        ];

    /// <summary>The first costume of a kicker that the player lacks; the guidance goes on to select that kicker.</summary>
    public static int KickerCostume(Player player)
    {
        var owned = player.Kickers.List().Select(kicker => kicker.kickerId).ToHashSet();
        return Pick(
            player.Master.Rows<KickerCostumeRow>().Where(row => row.CostumeId == 1 && !owned.Contains(row.KickerId))
        ).Id;
    }

    // Where a beginner can use no disc of the rarity, the nearest rarity stands in.
    private static int PickDisc(MasterSet master, RarityType rarity) =>
        Pick(
            master
                .Rows<DiscRow>()
                .Where(disc => disc.Rank <= PlayerRanks.FirstRank)
                .GroupBy(disc => disc.RarityType)
                .MinBy(discs => Math.Abs(discs.Key - rarity))
                ?? Enumerable.Empty<DiscRow>()
        ).Id;

    private static TRow Pick<TRow>(IEnumerable<TRow> rows) =>
        rows.ToList() is { Count: > 0 } choices
            ? choices[RandomNumberGenerator.GetInt32(choices.Count)]
            : throw new InvalidDataException($"The tutorial finds no {typeof(TRow).Name} to draw.");
}
