using Networking;

namespace Tessaly.Backend.Game;

/// <summary>What a new account owns. The client shows these same things from a script until the tutorial ends.</summary>
internal static class StarterKit
{
    private const int KickerId = 1;
    private const int KickerCostumeId = 2010101;

    /// <summary>In deck order.</summary>
    public static IReadOnlyList<int> DiscIds { get; } = [3010003, 3010024, 3010070, 3010013];

    public static void GiveTo(Player player)
    {
        var grant = new Grant(player);
        grant.Add(new Goods(GoodsType.KickerCostume, KickerCostumeId));
        foreach (var discId in DiscIds)
            grant.Add(new Goods(GoodsType.Disc, discId, CostOf(player, discId, levelsGained: 0).TotalDiscAmount));
        foreach (var row in player.Master.RowsIfAny<InitialGoodsRow>())
            grant.Add(new Goods(row.GoodsType, row.GoodsId, row.Amount));

        // The first badge is one of those that the badge list offers, so a player who tries another can go back.
        if (player.Master.RowsIfAny<InitialParameterRow>() is [var start, ..])
            player.Account.HonorId = start.HonorId;
        player.Kickers.Select(KickerId, KickerCostumeId);
        for (var number = 1; number <= PlayerDecks.Count; number++)
            player.Decks.Set(number, DiscIds);
        foreach (var rule in PlayerRanks.RankedRules)
            player.Ranks.Set(rule, battlePoint: 0, PlayerRanks.FirstRank);
    }

    /// <summary>What a starter disc needs to stand this many levels above its first.</summary>
    public static DiscBuildupRow CostOf(Player player, int discId, int levelsGained)
    {
        var level = player.Master.Row<DiscRow>(discId).FirstLevel + levelsGained;
        return player.Discs.CostOf(discId, level)
            ?? throw new InvalidDataException($"The table DiscBuildup has no row for disc {discId} at level {level}.");
    }
}
