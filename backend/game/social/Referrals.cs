using System.Globalization;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The real friend campaign: a player who starts while it takes entries has its term of days to make real friends,
/// and each reward row pays once when their number reaches the row's count. Rewards go to the present box, since the
/// friend who read the code is not the one whose request grants them.
/// </summary>
internal static class Referrals
{
    private const int SecondsPerDay = 24 * 60 * 60;

    public const string PresentText = "present.realFriend";

    /// <summary>The player's campaign, its end, and how many of its rewards they have.</summary>
    public static (int Id, long? EndsAt, int Granted) State(Player player)
    {
        if (Campaign(player) is not { } campaign)
            return (0, null, 0);
        var granted = player.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM ReferralReward WHERE AccountId = @Id AND MutualFollowBattleId = @campaign",
            new { player.Id, campaign = campaign.Row.Id }
        );
        return (campaign.Row.Id, campaign.EndsAt, granted);
    }

    /// <summary>Grants every reward that the player's real friends of the term have reached and that it lacks.</summary>
    public static void Settle(Player player)
    {
        if (Campaign(player) is not { } campaign || player.Call.Now >= campaign.EndsAt)
            return;
        var friends = player.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM RealFriend WHERE AccountId = @Id AND CreatedAt >= @start AND CreatedAt < @end",
            new
            {
                player.Id,
                start = campaign.StartsAt,
                end = campaign.EndsAt,
            }
        );
        var rewards = player
            .Master.RowsIfAny<MutualFollowBattleRewardRow>()
            .Where(row => row.MutualFollowBattleId == campaign.Row.Id)
            .ToList();
        for (var number = 1; number <= rewards.Count; number++)
        {
            var row = rewards[number - 1];
            if (friends < row.Count)
                continue;
            var isNew =
                player.Db.Execute(
                    """
                    INSERT OR IGNORE INTO ReferralReward (AccountId, MutualFollowBattleId, Number, GrantedAt)
                    VALUES (@Id, @campaign, @number, @Now)
                    """,
                    new
                    {
                        player.Id,
                        campaign = campaign.Row.Id,
                        number,
                        player.Call.Now,
                    }
                ) > 0;
            if (isNew)
                player.Presents.Send(new Goods(row.GoodsType, row.GoodsId, row.Amount), PresentText);
        }
    }

    private sealed record Term(MutualFollowBattleRow Row, long StartsAt, long EndsAt);

    // The last campaign whose entry had begun when the player started, and had not yet ended.
    private static Term? Campaign(Player player)
    {
        var created = player.Account.CreatedAt;
        foreach (var row in player.Master.RowsIfAny<MutualFollowBattleRow>().Reverse())
        {
            var entryStart = Seconds(row.EntryStartDatetime) ?? long.MinValue;
            var entryEnd = Seconds(row.EntryEndDatetime) ?? long.MaxValue;
            if (created < entryStart || created >= entryEnd)
                continue;
            var start = Math.Max(created, entryStart);
            return new Term(row, start, start + (long)row.AvailableTermDay * SecondsPerDay);
        }
        return null;
    }

    private static long? Seconds(string? text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? at.ToUnixTimeSeconds()
            : null;
}

/// <summary>A real friend campaign: when new players may enter it, and for how many days each has.</summary>
internal sealed record MutualFollowBattleRow(
    int Id,
    string? EntryStartDatetime,
    string? EntryEndDatetime,
    int AvailableTermDay
) : MasterRow(Id);

/// <summary>One reward of a real friend campaign, paid at the row's number of real friends.</summary>
internal sealed record MutualFollowBattleRewardRow(
    int Id,
    int MutualFollowBattleId,
    int Count,
    GoodsType GoodsType,
    int GoodsId,
    int Amount
) : MasterRow(Id);
