using System.Globalization;
using System.Security.Cryptography;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The team battle gift campaign, for players in Japan who read the game in Japanese. It runs for each calendar month
/// of the game's days; gift n is earned at n × <see cref="WinsPerGift"/> battles won beside a followed player, and its
/// gift card is a page of this server, issued once when the player receives it.
/// </summary>
internal static class TeamBattleGifts
{
    public const string Country = "JP";
    public const string Language = "ja";
    public const int GiftCount = 3;
    public const int WinsPerGift = 3;

    /// <summary>How many gifts of each campaign may be given out in all.</summary>
    public const int AllLimitedCount = 1000;

    private const int ReceiptDays = 7;

    public const string GiftCardRoute = "sns/provider/giftcard/{issue}";

    public static bool Applies(GameCall call) => call.Country == Country && call.Language == Language;

    /// <summary>The campaign of the current month; an empty record (id 0) where it does not apply.</summary>
    public static ResponseTeamBattleCampaign Campaign(Player player)
    {
        if (!Applies(player.Call))
            return new();
        var (id, start, end) = Month(player.Call.Now);
        var given = player.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM TeamBattleGift WHERE CampaignId = @id AND GiftCardIssueId IS NOT NULL",
            new { id }
        );
        return new()
        {
            id = id,
            countryCode = Country,
            languageCode = Language,
            allLimitedCount = AllLimitedCount,
            limitedCount = GiftCount,
            winCount = WinsPerGift,
            startDatetime = GameCalendar.Format(start),
            endDatetime = GameCalendar.Format(end),
            receiptEndDatetime = GameCalendar.Format(end + ReceiptDays * 86400L),
            allLimitedCountReachedFlag = given >= AllLimitedCount,
        };
    }

    /// <summary>Every gift of the current campaign, earned or not, in number order.</summary>
    public static ResponseUserTeamBattleCampaign[] Rewards(Player player)
    {
        if (!Applies(player.Call))
            return [];
        var (id, start, end) = Month(player.Call.Now);
        var wins = Wins(player, start, end);
        var list = new ResponseUserTeamBattleCampaign[GiftCount];
        for (var number = 1; number <= GiftCount; number++)
        {
            if (wins >= number * WinsPerGift)
                player.Db.Execute(
                    """
                    INSERT OR IGNORE INTO TeamBattleGift (AccountId, CampaignId, Number, CompletedAt)
                    VALUES (@Id, @id, @number, @Now)
                    """,
                    new
                    {
                        player.Id,
                        id,
                        number,
                        player.Call.Now,
                    }
                );
            list[number - 1] = Reward(player, id, number, wins);
        }
        return list;
    }

    /// <summary>Issues the gift card of an earned gift once; later receipts give the same card.</summary>
    public static ResponseUserTeamBattleCampaign Receive(Player player, int campaignId, int number)
    {
        var rewards = Rewards(player);
        if (rewards.Length == 0 || campaignId != rewards[0].teamBattleCampaignId || number is < 1 or > GiftCount)
            throw new ApiException(ApiError.InvalidRequest);
        var reward = rewards[number - 1];
        if (reward.completionDatetime.Length == 0)
            throw new ApiException(ApiError.InvalidRequest);
        if (reward.giftCardIssueId.Length > 0)
            return reward;
        var (_, _, end) = Month(player.Call.Now);
        if (player.Call.Now >= end + ReceiptDays * 86400L || Campaign(player).allLimitedCountReachedFlag)
            throw new ApiException(ApiError.InvalidRequest);
        player.Db.Execute(
            """
            UPDATE TeamBattleGift SET ReceivedAt = @Now, GiftCardIssueId = @issue
            WHERE AccountId = @Id AND CampaignId = @campaignId AND Number = @number
            """,
            new
            {
                player.Call.Now,
                issue = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12)),
                player.Id,
                campaignId,
                number,
            }
        );
        return Reward(player, campaignId, number, Wins(player, Month(player.Call.Now).Start, end));
    }

    private static ResponseUserTeamBattleCampaign Reward(Player player, int campaignId, int number, int wins)
    {
        var row = player.Db.QuerySingleOrDefault<(long CompletedAt, long? ReceivedAt, string? Issue)?>(
            """
            SELECT CompletedAt, ReceivedAt, GiftCardIssueId AS Issue FROM TeamBattleGift
            WHERE AccountId = @Id AND CampaignId = @campaignId AND Number = @number
            """,
            new
            {
                player.Id,
                campaignId,
                number,
            }
        );
        return new()
        {
            userId = player.Account.UserId,
            teamBattleCampaignId = campaignId,
            number = number,
            winCount = Math.Min(wins, number * WinsPerGift),
            completionDatetime = row is { } done ? GameCalendar.Format(done.CompletedAt) : "",
            receiptDatetime = row is { ReceivedAt: { } received } ? GameCalendar.Format(received) : "",
            giftCardIssueId = row?.Issue ?? "",
            giftCardUrl = row is { Issue: { } issue }
                ? player.Call.BaseUrl + GiftCardRoute.Replace("{issue}", issue, StringComparison.Ordinal)
                : "",
        };
    }

    // Battles won, not custom, with a followed player on the same side; both played it to its end, as its result
    // rewards only those who came into its room and were not named as gone.
    private static int Wins(Player player, long start, long end) =>
        player.Db.ExecuteScalar<int>(
            """
            SELECT COUNT(*) FROM Battle JOIN BattleMember Own ON Own.BattleId = Battle.Id
            WHERE Own.AccountId = @Id AND Own.IsSpectator = 0 AND Battle.IsCustom = 0
              AND Own.LeftEarly = 0 AND Own.EnteredRoom = 1 AND Battle.Doubt IS NULL
              AND Battle.WinnerTeam = Own.TeamType AND Battle.StartedAt >= @start AND Battle.StartedAt < @end
              AND EXISTS (
                SELECT 1 FROM BattleMember Mate JOIN Follow ON Follow.AccountId = @Id AND Follow.FollowAccountId = Mate.AccountId
                WHERE Mate.BattleId = Battle.Id AND Mate.TeamType = Own.TeamType AND Mate.AccountId <> @Id
                  AND Mate.LeftEarly = 0 AND Mate.EnteredRoom = 1
              )
            """,
            new
            {
                player.Id,
                start,
                end,
            }
        );

    // The month of the game's day: from 04:00 of its first day, Japan time, to 04:00 of the next month's.
    private static (int Id, long Start, long End) Month(long now)
    {
        var day = GameCalendar.At(now).AddHours(-4);
        var first = new DateTimeOffset(day.Year, day.Month, 1, 4, 0, 0, TimeSpan.FromHours(9));
        var id = int.Parse(first.ToString("yyyyMM", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return (id, first.ToUnixTimeSeconds(), first.AddMonths(1).ToUnixTimeSeconds());
    }
}
