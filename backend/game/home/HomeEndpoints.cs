using Networking;
using Tessaly.Backend.Rooms;

namespace Tessaly.Backend.Game;

/// <summary>
/// What the home screen loads and the notices that it shows once: the player's records, the ping rules of the region
/// check, the notice about battles left early (until it is read), the call to choose a festival side (until one is
/// chosen), the dates of the festival's result and that result itself (once). Also the battle log and the festival side choice.
/// </summary>
internal sealed class HomeEndpoints(
    BackendOptions options,
    OperatorSwitches switches,
    RoomRegions regions,
    OperatorGrants grants,
    ReplayChannels replays,
    ReplayEndpoints replayEndpoints,
    IMatchmaking? matchmaking = null,
    IBattleRooms? rooms = null
) : IEndpointGroup
{
    /// <summary>Disconnections within this time count as recent, so that repeated ones lead to the penalty notice.</summary>
    public static readonly TimeSpan BreakawayMemory = TimeSpan.FromDays(7);

    private const float BattleStartWaitSeconds = 20;

    // The measurements of a region check after its first; -1 in a threshold would switch it off.
    private const int PingRetries = 2;

    private static readonly float[] ReconnectWaitSeconds = [1, 2, 4];

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<HomeRequestData>(ApiPaths.Home, Home);
        endpoints.Map<BattleBreakawayReadRequestData>(ApiPaths.BattleBreakawayRead, ReadBreakaway);
        endpoints.Map<BattleSummaryRequestData>(ApiPaths.BattleSummary, (player, _) =>
            new BattleSummaryResponseData { userBattleSummaryList = player.Summaries.List() }
        );
        endpoints.Map<BattleSummarySeasonRequestData>(ApiPaths.BattleSummarySeason, (player, _) =>
            new BattleSummarySeasonResponseData { userBattleSummarySeasonList = player.Summaries.Seasons() }
        );
        endpoints.Map<BattleSummaryFestivalRequestData>(ApiPaths.BattleSummaryFestival, (player, _) =>
            new BattleSummaryFestivalResponseData { festivalMatchResultList = player.Festivals.Results() }
        );
        endpoints.Map<FestivalSelectRequestData>(ApiPaths.FestivalSelect, (player, request) =>
        {
            TutorialEndpoints.RequireFinished(player);
            return new FestivalSelectResponseData
            {
                userFestivalTeam = player.Festivals.Choose(request.festivalTeamId),
            };
        });
    }

    private HomeResponseData Home(Player player, HomeRequestData request)
    {
        StartupEndpoints.RequireCurrentTerms(player, switches);
        grants.Deliver(player);
        var festivals = player.Festivals;

        // The day's first visit counts the login bonuses; the counts behind the mission button follow it.
        var missions = player.Missions;
        var logins = missions.Login();
        var referral = Referrals.State(player);
        replays.ApplyPickups(player.Call);
        // Results are settled first, so that the holdings below already carry the rewards that they pay.
        var festivalResult = festivals.TakeResultNotice();
        var seasonResult = SeasonResults.TakeNotice(player);
        var lotteries = player.Lotteries.Groups();
        LeaveRunning(player);
        return new()
        {
            userPlayer = PlayerProfiles.Own(player),
            userPremium = player.Memberships.Premium(),
            userSeasonPass = player.Memberships.SeasonPass(),
            userItemList = player.Items.List(),
            userDiscDeckList = player.Decks.List(),
            userCapsuleList = player.Capsules.List(),
            discGachaGroupList = lotteries.Discs,
            kickerGachaGroupList = lotteries.Kickers,
            shopProductList = player.GoodsShop.StoreProducts(),
            goodsShopProductList = player.GoodsShop.List(),
            discFragmentConversionDiscIdList = player.DiscOffers.ConvertibleDiscIds(),
            userBattleRankList = player.Ranks.List(),
            userMissionProgressList = logins,
            userMissionTaskStatusNotification = missions.Notification(),
            userBattleBreakaway = Breakaway(player),
            presentNotificationCount = player.Presents.Count,
            newFollowerNotificationFlag = Follows.NewFollowerCount(player) > 0,
            mutualFollowBattleId = referral.Id,
            mutualFollowBattleEndDatetime = referral.EndsAt is { } ends ? GameCalendar.Format(ends) : "",
            mutualFollowBattleRewardCompleteCount = referral.Granted,
            teamBattleCampaign = TeamBattleGifts.Campaign(player),
            userTeamBattleCampaignList = TeamBattleGifts.Rewards(player),
            festivalMatchTeamSelectionNotificationFlag = festivals.MustChoose,
            festivalMatchResultNotification = festivalResult,
            seasonMatchResultNotification = seasonResult,
            seasonMatchBattleRankResetNotificationFlag = SeasonResults.TakeTurnNotice(player),
            appFestivalMatchResult = festivals.Rule is { } festival ? FestivalDates(festival, festivals.Shown) : null,
            skeinReconnectWaitTimeList = ReconnectWaitSeconds,
            battleStartWaitTime = BattleStartWaitSeconds,
            battlePlayablePingThreshold = options.PlayablePingMilliseconds,
            battleRetryPingThreshold = options.RetryPingMilliseconds,
            battleRetryPingMaxCount = PingRetries,
            userNoticeList = TakeNotices(player),
            userBattleReplayNotificationList = replays.Unread(player),
            appMovieNotificationCount = replayEndpoints.UnseenCount(player),
            battleTeamSkeinCloudRegionIdList = regions.TeamRegionIds(),
        };
    }

    public static ResponseAppFestivalMatchResult FestivalDates(BattleRuleRow rule, RollingCalendar.Festival shown) =>
        new()
        {
            battleRuleId = rule.Id,
            resultDatetime = GameCalendar.Format(shown.Result.ToUnixTimeSeconds()),
            rewardReceiptStartDatetime = GameCalendar.Format(shown.Result.ToUnixTimeSeconds()),
            rewardReceiptEndDatetime = GameCalendar.Format(shown.RewardEnd.ToUnixTimeSeconds()),
        };

    /// <summary>
    /// The recent matched battles that the player left early, as their agreed outcomes name them or as the player's
    /// coming home without them told, while one of them came after the notice was last read; none otherwise, so that
    /// the notice shows once. A registration withdrawn before any battle was formed is no battle left.
    /// </summary>
    private static ResponseUserBattleBreakaway? Breakaway(Player player)
    {
        var (count, latest) = player.Db.QuerySingle<(int Count, long? Latest)>(
            """
            SELECT COUNT(*), MAX(COALESCE(BattleMember.LeftAt, Battle.EndedAt))
            FROM BattleMember JOIN Battle ON Battle.Id = BattleMember.BattleId
            WHERE BattleMember.AccountId = @Id AND BattleMember.LeftEarly = 1
                AND Battle.IsCustom = 0 AND COALESCE(BattleMember.LeftAt, Battle.EndedAt) > @since
            """,
            new { player.Id, since = player.Call.Now - (long)BreakawayMemory.TotalSeconds }
        );
        var readAt = player.Db.ExecuteScalar<long?>(
            "SELECT ReadAt FROM BreakawayRead WHERE AccountId = @Id",
            new { player.Id }
        );
        return count > 0 && (readAt is null || latest > readAt) ? new() { breakawayCount = count } : null;
    }

    /// <summary>
    /// A player at home has left for good each matched battle of its own that still runs and whose room no longer
    /// holds it, or whose room closed once everybody had gone, for a game never goes back into a battle from home: it
    /// is told so now rather than once the battle has ended, which a closed room's battle never does, and its place
    /// rewards it nothing, as at its next entry. A room that holds the battle's result has played it to the end, and
    /// its master's report of the end is on its way, so it is not left; and without any room of the battle, nothing is
    /// known of the player's leaving until the battle ends.
    /// </summary>
    private void LeaveRunning(Player player)
    {
        if (matchmaking is null || rooms is null)
            return;
        var running = player.Db.Query<(string BattleId, int BattleRuleId, long StartedAt)>(
            """
            SELECT Battle.Id, Battle.BattleRuleId, Battle.StartedAt
            FROM BattleMember JOIN Battle ON Battle.Id = BattleMember.BattleId
            WHERE BattleMember.AccountId = @Id AND NOT BattleMember.IsSpectator AND NOT BattleMember.LeftEarly
                AND Battle.EndedAt IS NULL AND NOT Battle.IsCustom
            """,
            new { player.Id }
        );
        var userId = player.Account.UserId;
        foreach (var (battleId, ruleId, startedAt) in running.ToList())
        {
            if (matchmaking.Find(battleId) is not { } formed)
                continue;
            var humans = player
                .Db.Query<string>(
                    """
                    SELECT Account.UserId FROM BattleMember JOIN Account ON Account.Id = BattleMember.AccountId
                    WHERE BattleId = @battleId AND NOT IsSpectator
                    """,
                    new { battleId }
                )
                .ToList();
            // A room that everybody has gone from is closed, and with it went the only master who could end the
            // battle: its last roster still tells who entered it.
            var room = rooms.Find(battleId, formed.RegionId, humans)
                ?? rooms.FindAbandoned(battleId, formed.RegionId, humans);
            if (
                room is null
                || room.BattleResult is not null
                || !room.EnteredUserIds.Contains(userId)
                || room.PresentUserIds.Contains(userId)
            )
                continue;
            // A place left in the battle's last seconds, no longer than the room keeps a dropped player's place, is
            // still its user's while someone in the room can end the battle: the end decides it, as ever. A room
            // that nobody is in any more ends nothing, and its battle is left like any other.
            var length = BattleEndpoints.FindRule(player, ruleId)?.BattleTimeSecond is > 0 and var seconds
                ? seconds
                : BattleRuleRow.StandardBattleSeconds;
            var left = startedAt + length - player.Call.Now;
            if (left * 1000 <= IBattleRooms.BattlePlayerTtlMilliseconds && room.PresentUserIds.Count > 0)
                continue;
            player.Db.Execute(
                "UPDATE BattleMember SET LeftEarly = 1, LeftAt = @Now WHERE BattleId = @battleId AND AccountId = @Id",
                new
                {
                    player.Call.Now,
                    battleId,
                    player.Id,
                }
            );
        }
    }

    /// <summary>The operator's messages not yet delivered, oldest first; each goes out once.</summary>
    private static ResponseUserNotice[] TakeNotices(Player player)
    {
        var rows = player
            .Db.Query<(long Id, string Title, string Message, long SentAt)>(
                "SELECT Id, Title, Message, SentAt FROM UserNotice WHERE AccountId = @Id AND DeliveredAt IS NULL ORDER BY SentAt, Id",
                new { player.Id }
            )
            .ToArray();
        if (rows.Length == 0)
            return [];
        player.Db.Execute(
            "UPDATE UserNotice SET DeliveredAt = @Now WHERE AccountId = @Id AND DeliveredAt IS NULL AND Id <= @Last",
            new
            {
                player.Id,
                player.Call.Now,
                Last = rows.Max(row => row.Id),
            }
        );
        return
        [
            .. rows.Select(row => new ResponseUserNotice
            {
                userNoticeId = row.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                title = row.Title,
                message = row.Message,
                sentDatetime = GameCalendar.Format(row.SentAt),
            }),
        ];
    }

    private static BattleBreakawayReadResponseData ReadBreakaway(Player player, BattleBreakawayReadRequestData request)
    {
        player.Db.Execute("REPLACE INTO BreakawayRead VALUES (@Id, @Now)", new { player.Id, player.Call.Now });
        return new();
    }
}
