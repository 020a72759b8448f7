/*
 * Loads the player's records into the shared Archive on the way to the home screen, and tells the
 * server that the player is still there. StartupAsync copies and saves the account's records,
 * StartupAfterDownload completes them from the master tables, and HomeAsync adds what the home
 * screen needs, in memory only. The order counts: the mission lists are created without their
 * master rows, so StartupAfterDownload must follow both the start-up answer and the master
 * download. While the tutorial runs, it also puts scripted records in place of some of the
 * player's. Each flow runs its success callback only after its answer has been copied.
 */
using Engine.Platform;
using Halyn;

namespace Tessaly;

// The requests that fill the player's records on the way in, and keep the session alive.
public sealed partial class NetworkManager
{
    /// <summary>Starts the tutorial, which hands out the first kicker.</summary>
    public static IEnumerator TutorialStartAsync(Action? callback = null)
    {
        yield return SendRequestAsync(
            new TutorialStartRequest(
                (_, response) =>
                {
                    // Set before the status is refreshed, so that the write requested there finds
                    // the new kickers in the archive.
                    Archive.UserKickerListInfo = new UserKickerListInfo(response.userKickerList);
                    if (TutorialUtil.RefreshTutorialProgressStatus(TutorialProgressStatus.Start, isWrite: true))
                        callback?.Invoke();
                },
                null
            )
        );
    }

    /// <summary>Loads what the player owns. A failure goes to <paramref name="onFailed"/>, or to the error window.</summary>
    public static IEnumerator StartupAsync(Action? onSuccess = null, Action<HttpRequest>? onFailed = null)
    {
        var isSuccess = false;
        // onFailed hears only of the request's own failure. When the answer arrives but cannot be
        // copied, CopyStartup returns false and onSuccess is not run.
        yield return SendRequestAsync(new StartupRequest((_, response) => isSuccess = CopyStartup(response), onFailed));
        if (isSuccess)
            onSuccess?.Invoke();
    }

    /// <summary>Completes the records with what the freshly loaded master tables say.</summary>
    public static void StartupAfterDownload()
    {
        // CopyStartup created both lists with isApplyMaster false. This is the step it left out,
        // and it is needed in the tutorial too, so it comes before the branch.
        Archive.UserMissionProgressListInfo.ApplyMaster();
        Archive.UserDailyRandomMissionTaskListInfo.ApplyMaster();
        if (TutorialUtil.IsTutorial())
        {
            // Leaves before the refreshes below, so the unlimited kickers, the unlimited decks and
            // the stamps are not refreshed during the tutorial.
            InstallTutorialRecords();
            return;
        }
        Archive.UnlimitedKickerListInfo.Refresh();
        Archive.UnlimitedDiscDeckListInfo.Refresh();
        Archive.StampListInfo.Reflesh();
    }

    /// <summary>
    /// While the tutorial runs its screens show the tutorial's own records: the first guidance step of the saved
    /// status, the starter discs and decks, the free draws, the ranks, and a profile with kicker 1 until the scout has
    /// given another. The account's identity stays the real one.
    /// </summary>
    private static void InstallTutorialRecords()
    {
        var status = Archive.TutorialProgressStatus;
        // The sub-step is derived from the saved status, so a tutorial that is resumed starts at
        // the first sub-step of the stage it had reached.
        Archive.TutorialSubStep = TutorialUtil.GetTutorialInitialSubStep(status);
        // From here on the scripted records replace the archive's in memory; this method does not
        // write them.
        Archive.UserBattleRankListInfo = new UserBattleRankListInfo(TutorialUtil.GetUserBattleRank());
        Archive.UserDiscDeckListInfo = new UserDiscDeckListInfo(TutorialUtil.GetUserDiscDeckListInfo());
        Archive.UserDiscListInfo = new UserDiscListInfo(TutorialUtil.GetUserDiscListInfo(), isCheckNew: false);
        Archive.DiscGachaGroupListInfo = new GachaGroupListInfo(TutorialUtil.GetUserGachaGroupListInfo());
        Archive.KickerGachaGroupListInfo = new GachaGroupListInfo(TutorialUtil.GetUserKickerGachaGroupListInfo());
        var kickerId = TutorialUtil.KICKER_ID;
        // The comparison is strict, so at GachaKickerDraw itself the default kicker is still used.
        // Later, a player who owns KICKER_ID and kicker 7 gets 7, and one who owns only KICKER_ID
        // keeps it.
        if (status > TutorialProgressStatus.GachaKickerDraw)
        {
            var other = Archive.UserKickerListInfo.Find(kicker => kicker.KickerId != TutorialUtil.KICKER_ID);
            if (other is not null)
                kickerId = other.KickerId;
        }
        var scripted = TutorialUtil.GetUserPlayerInfo(kickerId);
        // Read before UserPlayerInfo is replaced below, or the real ids would be lost.
        var real = Archive.UserPlayerInfo;
        // Falls back from the profile's id to the one from the sign-in, and then to an empty
        // string. With an empty profile id and an Archive.UserId of "u5", the scripted profile
        // carries "u5".
        scripted.userId = string.IsNullOrEmpty(real.UserId) ? Archive.UserId ?? "" : real.UserId;
        scripted.displayUserId = real.DisplayUserId;
        Archive.UserPlayerInfo = new UserPlayerInfo(scripted);
    }

    /// <summary>Loads what the home screen shows. The archive is not written.</summary>
    public static IEnumerator HomeAsync(Action? onSuccess = null)
    {
        var isSuccess = false;
        yield return SendRequestAsync(
            new HomeRequest(
                (_, response) =>
                {
                    // Copied before the flag is set, so a copy that throws never counts as a
                    // success.
                    CopyHome(response);
                    isSuccess = true;
                },
                null
            )
        );
        if (!isSuccess)
            yield break;
        // The services below all get the same id, or an empty string when the sign-in gave none.
        var userId = Archive.UserId ?? "";
        CrashReportManager.SetUserId(userId);
        NotificationManager.SetUserId(userId);
        PyrrowManager.SetUserId(userId);
        // A home answer counts as contact with the server, so the time that SendOnline keeps is
        // renewed here as well.
        Archive.LastSendOnlineTime = TimeManager.GetRealTime();
        onSuccess?.Invoke();
    }

    /// <summary>Tells the server that the player is still here; a failure is silent.</summary>
    public static void SendOnline()
    {
        // Taken before the request goes out, so a failed attempt moves the time as well.
        Archive.LastSendOnlineTime = TimeManager.GetRealTime();
        // The failure callback does nothing but must not be null: its presence makes
        // IsOverrideFailed true, which replaces the usual error window.
        SendRequest(new UserOnlineRequest((_, _) => { }, _ => { }));
    }

    /// <summary>
    /// Stores the regions without pings and, outside the tutorial, starts measuring them. The pings
    /// arrive later through a callback, so they may still be missing when this method returns.
    /// </summary>
    public static void UpdateSkeinCloudRegionListInfo(ResponseSkeinCloudRegion[] regions)
    {
        // The regions are kept during the tutorial too, so that its first battle entry from home has them to measure.
        Archive.SkeinCloudRegionListInfo = new SkeinCloudRegionListInfo(regions);
        if (TutorialUtil.IsTutorial())
            return;
        // Installed before the measurement starts, so that a disconnect during it is reported with
        // its cause.
        SkeinManager.CallbackDisconnected = static cause =>
            AnalysisManager.Instance.RegisterGetRegionFailedByDisconnectNameServer(cause.ToString());
        SkeinManager.GetRegionInfo(
            static pings =>
            {
                // Null pings leave the regions as they are. Archive is read when the callback
                // runs, so the pings go to the list that is current then, even if it has been
                // replaced in the meantime.
                if (pings is not null)
                    Archive.SkeinCloudRegionListInfo.SetPing(pings.Select(static region => (region.Code, region.Ping)));
            },
            isDisconnect: true
        );
    }

    /// <summary>False when the records could not be taken over or saved.</summary>
    private static bool CopyStartup(StartupResponseData response)
    {
        // The whole copy is guarded, because a missing part of the answer can throw at any step.
        // Records assigned before the exception stay in memory.
        try
        {
            var archive = Archive;
            archive.UserKickerListInfo = new UserKickerListInfo(response.userKickerList);
            archive.UserDiscListInfo = new UserDiscListInfo(response.userDiscList, isCheckNew: false);
            archive.UserHonorListInfo = new UserHonorListInfo(response.userHonorList);
            archive.UserItemListInfo = new UserItemListInfo(response.userItemList);
            archive.KickerTrainingListInfo = new KickerTrainingListInfo(response.kickerTrainingList);
            // The master tables may still be waiting for their download at this point, so the rows
            // are not applied to this list or to the daily missions below; StartupAfterDownload
            // does that.
            archive.UserMissionProgressListInfo = new UserMissionProgressListInfo(
                response.userMissionProgressList,
                isApplyMaster: false
            );
            archive.UserDailyRandomMissionTaskListInfo = new UserDailyRandomMissionTaskListInfo(
                response.userDailyRandomMissionTaskList,
                isApplyMaster: false
            );
            archive.UserGearInfo = new UserGearInfo(response.userGear);

            archive.BirthdayRegistrationFlag = response.birthdayRegistrationFlag;
            archive.PurchaseAlertFlag = response.purchaseAlertFlag;
            archive.UserPremiumInfo = new UserPremiumInfo(response.userPremium);
            archive.UserSeasonPassInfo = new UserSeasonPassInfo(response.userSeasonPass);
            archive.ConnectionSnsListInfo = new ConnectionSnsListInfo(response.connectionSnsList);
            archive.ConnectionPlatformFlag = response.connectionPlatformFlag;
            archive.MatchmakingFrontendInfo = new MatchmakingFrontendInfo(response.matchmakingFrontend);
            archive.CustomToken = response.teamBattleInvitationCustomToken;
            archive.InvitationId = response.teamBattleInvitationId;
            archive.UserStampListInfo = new UserStampListInfo(response.userStampList);
            // The same host and port are kept in MatchmakingFrontendInfo and handed on here.
            SetChannelTarget(response.matchmakingFrontend.host, response.matchmakingFrontend.port);

            archive.DataUsageAgreementAvailableFlag = response.dataUsageAgreementAvailableFlag;
            archive.BirthdayConfirmFlag = response.birthdayConfirmFlag;
            archive.DataUsageAgreementConfirmFlag = response.dataUsageAgreementConfirmFlag;
            foreach (var agreement in response.userDataUsageAgreementList)
            {
                // Only types that are not yet in the archive are added; an existing agreement
                // keeps its flag.
                archive.UserDataUsageAgreementList.TryAdd(
                    agreement.dataUsageAgreementType,
                    new()
                    {
                        dataUsageAgreementType = agreement.dataUsageAgreementType,
                        agreementFlag = agreement.agreementFlag,
                    }
                );
            }
            // Appends to the ids already held, so running the start-up again in one run adds them
            // again.
            archive.InterruptNotificationList.AddRange(response.interruptNotificationList.Select(notice => notice.id));

            // Works on the disc list installed above, so it has to come after that assignment.
            archive.UserDiscListInfo.UpdateNewFlag();
            archive.IsNewKickerGachaTicketExist = false;
            // The flag and the count are worked out from the mission list just installed. They
            // serve until CopyHome replaces them with the server's own numbers.
            archive.MissionNotificationAttentionFlag = archive.UserMissionProgressListInfo.HasNewTask();
            archive.MissionNotificationCount = archive.UserMissionProgressListInfo.GetCompletedTaskCount();
            archive.UserFestivalTeamInfo = new UserFestivalTeamInfo(response.userFestivalTeam);

            // Kept after the records above because it asks for the write that saves them along
            // with the status. If it fails, the regions are not measured and the start-up ends as
            // a failure.
            if (!TutorialUtil.RefreshTutorialProgressStatus(response.tutorialProgressStatus, isWrite: true))
                return false;
            // Comes after that write, so the regions and the site address are not part of it.
            UpdateSkeinCloudRegionListInfo(response.skeinCloudRegionList);
            archive.OfficialSiteUrl = response.officialUrl;
            return true;
        }
        catch (Exception fault)
        {
            // An answer that cannot be taken over ends the start-up as a failure, never as silence.
            Log.Exception(fault);
            // The window's action leads back to the title. Returning false keeps StartupAsync from
            // running onSuccess behind it.
            ErrorManager.OpenNetworkClientErrorWindow(ErrorManager.ReturnToTitle);
            return false;
        }
    }

    /// <summary>
    /// Copies the home answer into the archive. The profile, decks, draws and ranks are also among
    /// the records that InstallTutorialRecords sets, so whichever of the two runs later decides
    /// what the screens show. The master tables must be loaded first, since missions are looked up
    /// in them.
    /// </summary>
    private static void CopyHome(HomeResponseData response)
    {
        var archive = Archive;
        archive.UserPlayerInfo = new UserPlayerInfo(response.userPlayer);
        // Null here means that the answer brings no new value: the premium, season pass and item
        // records from the start-up then stay in place.
        if (response.userPremium != null)
            archive.UserPremiumInfo = new UserPremiumInfo(response.userPremium);
        if (response.userSeasonPass != null)
            archive.UserSeasonPassInfo = new UserSeasonPassInfo(response.userSeasonPass);
        if (response.userItemList != null)
            archive.UserItemListInfo = new UserItemListInfo(response.userItemList);
        archive.UserDiscDeckListInfo = new UserDiscDeckListInfo(response.userDiscDeckList);
        // Refreshed after the player's decks have been replaced, so it does not run against the
        // previous ones.
        archive.UnlimitedDiscDeckListInfo.Refresh();
        archive.UserCapsuleListInfo = new UserCapsuleListInfo(response.userCapsuleList);
        archive.DiscGachaGroupListInfo = new GachaGroupListInfo(response.discGachaGroupList);
        archive.KickerGachaGroupListInfo = new GachaGroupListInfo(response.kickerGachaGroupList);
        archive.UserBattleRankListInfo = new UserBattleRankListInfo(response.userBattleRankList);

        archive.MissionNotificationCount = response.userMissionTaskStatusNotification.completionCount;
        // The server sends a count but the archive keeps only whether there is one: 2 becomes
        // true, 0 becomes false.
        archive.MissionNotificationAttentionFlag = response.userMissionTaskStatusNotification.newFlagCount > 0;
        archive.FollowerNotificationAttentionFlag = response.newFollowerNotificationFlag;
        archive.PresentNotificationCount = response.presentNotificationCount;
        archive.AppInformationNotificationFlag = response.appInformationNotificationFlag;

        archive.ShopProductListInfo = new ShopProductListInfo(response.shopProductList);
        archive.GoodsShopProductListInfo = new GoodsShopProductListInfo(response.goodsShopProductList);
        archive.DiscFragmentConversionDiscIdList = response.discFragmentConversionDiscIdList;

        // Starts empty on each home answer, so bonuses from an earlier answer do not pile up as
        // the loop adds to it.
        archive.UserLoginBonusListInfo = new UserLoginBonusListInfo();
        var progress = new List<ResponseUserMissionProgress>();
        foreach (var data in response.userMissionProgressList)
        {
            // Progress for a mission that the loaded master does not know is skipped, because
            // without its row it cannot be sorted into either list.
            if (MasterManager.Instance.MissionMaster[data.missionId] is not { } mission)
                continue;
            if (mission.IsLimitedLoginBonus)
                archive.UserLoginBonusListInfo.AddData(data);
            else
                progress.Add(data);
        }
        // Merged into the existing list rather than replacing it, so missions that this answer
        // leaves out keep their progress.
        if (progress.Count > 0)
            archive.UserMissionProgressListInfo.UpdateData([.. progress], []);

        archive.UserBattleReplayNotificationListInfo = new UserBattleReplayNotificationListInfo(
            response.userBattleReplayNotificationList
        );
        // -1 stands for an answer without breakaway data, which keeps it apart from a real count
        // of 0.
        archive.BattleDisconnectCount = response.userBattleBreakaway?.breakawayCount ?? -1;
        archive.MutualFollowBattleId = response.mutualFollowBattleId;
        archive.MutualFollowBattleEndDatetime = response.mutualFollowBattleEndDatetime;
        archive.MutualFollowBattleRewardCompleteCount = response.mutualFollowBattleRewardCompleteCount;
        // Relies on both draw lists having been replaced above; one new draw in either is enough.
        archive.IsNewGachaExist =
            archive.DiscGachaGroupListInfo.NewFlagExists() || archive.KickerGachaGroupListInfo.NewFlagExists();

        archive.SkeinReconnectWaitTimeList = response.skeinReconnectWaitTimeList;
        archive.BattleStartWaitTime = response.battleStartWaitTime;
        archive.BattlePlayablePingThreshold = response.battlePlayablePingThreshold;
        archive.BattleRetryPingThreshold = response.battleRetryPingThreshold;
        archive.BattleRetryPingMaxCount = response.battleRetryPingMaxCount;
        archive.BattleTeamSkeinCloudRegionIdList = response.battleTeamSkeinCloudRegionIdList;
        archive.SeasonMatchBattleRankResetNotificationFlag = response.seasonMatchBattleRankResetNotificationFlag;
        archive.SeasonMatchResultNotification = response.seasonMatchResultNotification;
        archive.PickupChannelNotificationCount = response.appMovieNotificationCount;

        archive.TeamBattleCampaignInfo = new TeamBattleCampaignInfo(response.teamBattleCampaign);
        archive.UserTeamBattleCampaignListInfo = new UserTeamBattleCampaignListInfo(
            response.userTeamBattleCampaignList
        );

        // An empty list never clears the notices that are still to be shown.
        if (response.userNoticeList is { } notices && (notices.Length > 0 || archive.UserNoticeListInfo.Count == 0))
            archive.UserNoticeListInfo = new UserNoticeListInfo(notices);

        archive.FestivalMatchTeamSelectionNotificationFlag = response.festivalMatchTeamSelectionNotificationFlag;
        // Only an answer that carries a result replaces the stored one, so null does not erase a
        // result received earlier. The period's result below follows the same rule.
        if (response.festivalMatchResultNotification is { } festival)
            archive.FestivalMatchResultNotificationInfo = new FestivalMatchResultNotificationInfo(festival);
        if (response.appFestivalMatchResult is { } period)
            archive.AppFestivalMatchResultInfo = new AppFestivalMatchResultInfo(period);
    }
}
