using Tessaly.Backend.Rooms;
using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>
/// Start-up, home, the ping between scenes, and the notices seen on the home screen. Only the first three insist on the current terms, so that new terms never
/// cost a player the result of the battle they are in.
/// </summary>
internal sealed class StartupEndpoints(
    OperatorSwitches switches,
    RoomRegions regions,
    IInvitationFeed? invitations = null
) : IEndpointGroup
{
    private const float BattleStartWaitSeconds = 20;
    private const int PlayablePingMilliseconds = 300;
    private const int RetryPingMilliseconds = 150;
    private const int PingRetries = 2;

    private static readonly float[] ReconnectWaitSeconds = [1, 2, 4];

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<StartupRequestData>(ApiPaths.Startup, Startup);
        endpoints.Map<HomeRequestData>(ApiPaths.Home, Home);
        endpoints.Map<PingRequestData>(ApiPaths.Ping, Ping);
        endpoints.Map<InterruptNotificationReadRequestData>(ApiPaths.InterruptNotificationRead, ReadNotices);
    }

    private StartupResponseData Startup(Player player, StartupRequestData request)
    {
        RequireCurrentTerms(player);
        var account = player.Account;
        var now = player.Call.Now;

        // Pending(matchmaking): the frontend's host and port.
        // Pending(missions): mission progress, daily tasks, training and the festival team.
        // Pending(shop): premium, the season pass, the shop's birthday flag and the waiting gear.
        // Pending(social): linked social accounts.
        return new()
        {
            userKickerList = player.Kickers.List(),
            userDiscList = player.Discs.List(),
            userHonorList = player.Keepsakes.Honors(),
            userItemList = player.Items.List(),
            userStampList = player.Keepsakes.Stamps(),
            tutorialProgressStatus = account.TutorialStatus,
            birthdayConfirmFlag = !account.HasBirthday,
            dataUsageAgreementConfirmFlag = account.MustBeAskedForConsent(now),
            dataUsageAgreementAvailableFlag = !account.HasBirthday || account.CanConsent(now),
            userDataUsageAgreementList = account.SharesData is { } agreed
                ?
                [
                    new()
                    {
                        dataUsageAgreementType = DataUsageAgreementType.ThirdPartyProviding,
                        agreementFlag = agreed,
                    },
                ]
                : [],
            connectionPlatformFlag = PlatformLinks.Exists(player),
            interruptNotificationList = player.Notices.Unread(),
            teamBattleInvitationCustomToken = invitations?.IssueCustomToken(account.UserId) ?? "",
            teamBattleInvitationId = invitations?.DatabaseName ?? "",
            officialUrl = player.Call.BaseUrl + ApiPaths.WebviewInformation,
            skeinCloudRegionList = regions.Describe(),
        };
    }

    private HomeResponseData Home(Player player, HomeRequestData request)
    {
        RequireCurrentTerms(player);

        // Pending(lottery): the disc and kicker lottery groups.
        // Pending(shop): store and goods shop products, and the discs that convert to fragments.
        // Pending(missions): login bonuses, mission counts, and season and festival notices.
        // Pending(social): follower marks, notices, news and the campaigns for playing together.
        // Pending(home): notices of published replays and videos, for the replay channels of the home screens.
        return new()
        {
            userPlayer = PlayerProfiles.Own(player),
            userDiscDeckList = player.Decks.List(),
            userCapsuleList = player.Capsules.List(),
            userBattleRankList = player.Ranks.List(),
            userBattleBreakaway = new() { breakawayCount = BreakawayCount(player) },
            presentNotificationCount = player.Presents.Count,
            skeinReconnectWaitTimeList = ReconnectWaitSeconds,
            battleStartWaitTime = BattleStartWaitSeconds,
            battlePlayablePingThreshold = PlayablePingMilliseconds,
            battleRetryPingThreshold = RetryPingMilliseconds,
            battleRetryPingMaxCount = PingRetries,
            userNoticeList = [],
            battleTeamSkeinCloudRegionIdList = regions.TeamRegionIds(),
        };
    }

    private static InterruptNotificationReadResponseData ReadNotices(
        Player player,
        InterruptNotificationReadRequestData request
    )
    {
        player.Notices.MarkRead(request.interruptNotificationIdList);
        return new();
    }

    private PingResponseData Ping(Player player, PingRequestData request)
    {
        RequireCurrentTerms(player);
        return new();
    }

    private void RequireCurrentTerms(Player player)
    {
        if (player.Account.TermsVersion < switches.TermsVersion)
            throw new ApiException(ApiError.AgreementUpdated);
    }

    /// <summary>How many battles the player has left early: its registrations that ended in a disconnection.</summary>
    private static int BreakawayCount(Player player) =>
        player.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM BattleEntry WHERE AccountId = @Id AND State = @State",
            new { player.Id, State = (int)BattleEntryState.Disconnected }
        );
}
