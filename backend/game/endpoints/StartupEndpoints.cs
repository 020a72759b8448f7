using Networking;
using Tessaly.Backend.Rooms;

namespace Tessaly.Backend.Game;

/// <summary>
/// Start-up, the ping between scenes, and the notices that interrupt the home screen. Only start-up, the ping and
/// home insist on the current terms, so that new terms never cost a player the result of the battle they are in.
/// </summary>
internal sealed class StartupEndpoints(
    OperatorSwitches switches,
    RoomRegions regions,
    OperatorGrants grants,
    IInvitationFeed? invitations = null,
    IMatchmaking? matchmaking = null
) : IEndpointGroup
{
    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<StartupRequestData>(ApiPaths.Startup, Startup);
        endpoints.Map<PingRequestData>(ApiPaths.Ping, Ping);
        endpoints.Map<InterruptNotificationReadRequestData>(ApiPaths.InterruptNotificationRead, ReadNotices);
    }

    private StartupResponseData Startup(Player player, StartupRequestData request)
    {
        RequireCurrentTerms(player);
        grants.Deliver(player);
        var account = player.Account;
        var now = player.Call.Now;

        return new()
        {
            userKickerList = player.Kickers.List(),
            connectionSnsList = SnsLinks.List(player),
            userMissionProgressList = player.Missions.List(),
            kickerTrainingList = ResultEndpoints.KickerTrainings(
                player,
                player.Master.RowsIfAny<TrainingMissionTaskRow>()
            ),
            userFestivalTeam = player.Festivals.Choice(player.Festivals.Shown.Number) ?? new(),
            userGear = player.Gears.Unplaced(),
            userDiscList = player.Discs.List(),
            userHonorList = player.Keepsakes.Honors(),
            userItemList = player.Items.List(),
            userStampList = player.Keepsakes.Stamps(),
            userPremium = player.Memberships.Premium(),
            userSeasonPass = player.Memberships.SeasonPass(),
            // The birth month given at the first run is the one the shop's limits go by: once it is held, the shop
            // does not ask for it again.
            birthdayRegistrationFlag = account.HasBirthday || ShopOptions.BirthdayRegistered(player),
            purchaseAlertFlag = ShopOptions.PurchaseAlert(player),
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
            // The frontend listens beside the game server, on its own port.
            matchmakingFrontend = new() { host = new Uri(player.Call.BaseUrl).Host, port = matchmaking?.Port ?? 0 },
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

    private void RequireCurrentTerms(Player player) => RequireCurrentTerms(player, switches);

    /// <summary>Start-up, home and the ping turn a player who has not agreed to the current terms back to them.</summary>
    public static void RequireCurrentTerms(Player player, OperatorSwitches switches)
    {
        if (player.Account.TermsVersion < switches.TermsVersion)
            throw new ApiException(ApiError.AgreementUpdated);
    }
}
