/*
 * Holds the backend's endpoint paths as compile-time strings, so that code naming an endpoint can
 * share one spelling. Each value is relative: no slash at either end, no host, no placeholder and
 * no query. It is meant to be joined to a base address that ends in a slash, as the connection's
 * base URL is documented to. There is no state and no call order; the first segment groups related
 * endpoints, and the last is the action. Because these are constants, the compiler copies each
 * value into the assemblies that use it, so a changed path reaches them only when they are
 * rebuilt.
 */
namespace Networking;

/// <summary>Every endpoint's path below the server's base address, named after the stem of its records.</summary>
public static class ApiPaths
{
    public const string Auth = "auth/index";
    public const string AuthCreate = "auth/create";
    public const string Boot = "boot/index";
    /// <summary>
    /// Here master is the action itself, so no index is implied. A name of two words can't be
    /// turned into its path by rule; read the value.
    /// </summary>
    public const string DownloadMaster = "download/master";
    public const string Ping = "ping/index";

    public const string Startup = "startup/index";
    /// <summary>
    /// The first segment can hold several words in camel case, so the slash falls before Read and
    /// not after Interrupt. Nothing in a constant's name marks where its slashes are, which is why
    /// the values are written out instead of being built from the names.
    /// </summary>
    public const string InterruptNotificationRead = "interruptNotification/read";

    public const string Home = "home/index";

    public const string AgreementRead = "agreement/read";
    public const string AgreementDataUsage = "agreement/dataUsage";

    /// <summary>
    /// The user group has no index path, so there is no plain User constant beside these. The
    /// birthday here is also a different endpoint from shop/birthday below.
    /// </summary>
    public const string UserBirthday = "user/birthday";
    public const string UserChange = "user/change";
    public const string UserDetail = "user/detail";
    public const string UserDisplayUserId = "user/displayUserId";
    public const string UserOnline = "user/online";
    public const string UserSearch = "user/search";

    public const string GearCreate = "gear/create";
    public const string GearSet = "gear/set";
    public const string GearDestroy = "gear/destroy";
    /// <summary>
    /// This sits with the gear paths but has its own first segment, so a test for the prefix gear/
    /// does not match it.
    /// </summary>
    public const string KickerChange = "kicker/change";

    public const string ItemExchange = "item/exchange";
    /// <summary>
    /// goodsShop and shop are separate first segments. A check that starts with shop/ takes in the
    /// birthday and option paths below but none of the three goodsShop ones.
    /// </summary>
    public const string GoodsShopBuy = "goodsShop/buy";
    public const string GoodsShopRead = "goodsShop/read";
    public const string GoodsShopReset = "goodsShop/reset";
    public const string ShopBirthday = "shop/birthday";
    public const string ShopOption = "shop/option";

    /// <summary>
    /// Disc and kicker are part of the action and not segments of their own, giving gacha/discDraw
    /// and not gacha/disc/draw. Splitting on the slash therefore yields two parts for each gacha
    /// path, and the kind has to be read from the start of the second.
    /// </summary>
    public const string GachaDiscDraw = "gacha/discDraw";
    public const string GachaKickerDraw = "gacha/kickerDraw";
    public const string GachaDiscInformation = "gacha/discInformation";
    public const string GachaKickerInformation = "gacha/kickerInformation";
    public const string GachaRead = "gacha/read";

    public const string Mission = "mission/index";
    public const string MissionRead = "mission/read";
    public const string MissionReceipt = "mission/receipt";
    public const string MissionChange = "mission/change";
    public const string MissionTweet = "mission/tweet";

    public const string Present = "present/index";
    public const string PresentReceipt = "present/receipt";

    public const string Training = "training/index";
    public const string TrainingResult = "training/result";

    public const string FestivalSelect = "festival/select";
    public const string FestivalFollow = "festival/follow";
    public const string FestivalResult = "festival/result";

    public const string Follow = "follow/index";
    public const string FollowOnline = "follow/online";
    public const string FollowAdd = "follow/add";
    public const string FollowRemove = "follow/remove";
    public const string FollowSearch = "follow/search";
    /// <summary>
    /// The text follow also begins follower/index and follower/read. Include the slash when
    /// matching the group by prefix: follow/ leaves the follower paths out, while follow alone lets
    /// them in.
    /// </summary>
    public const string Follower = "follower/index";
    public const string FollowerRead = "follower/read";
    public const string RealFriendToken = "realFriend/token";
    public const string RealFriendApply = "realFriend/apply";

    public const string Ranking = "ranking/index";
    public const string RankingRegion = "ranking/region";
    public const string RankingFollow = "ranking/follow";
    public const string RankingUser = "ranking/user";

    public const string Sns = "sns/index";
    public const string SnsDisconnection = "sns/disconnection";
    public const string SnsFacebookAuth = "sns/facebook/auth";
    /// <summary>
    /// The whole of sns/twitter/auth is the beginning of this path, so these two must be told apart
    /// by comparing the full string. A StartsWith test for the shorter one would accept both.
    /// </summary>
    public const string SnsTwitterAuthUrl = "sns/twitter/authUrl";
    public const string SnsTwitterAuth = "sns/twitter/auth";

    public const string TransferExist = "transfer/exist";
    public const string TransferEntry = "transfer/entry";
    public const string TransferConfirm = "transfer/confirm";
    public const string TransferExecute = "transfer/execute";
    public const string TransferAndroidExist = "transfer/android/exist";
    /// <summary>
    /// The two connection paths begin with platform although they stand among the transfer ones. A
    /// rule applied to the prefix transfer/ misses them and needs platform/ as well.
    /// </summary>
    public const string PlatformAndroidConnection = "platform/android/connection";
    public const string TransferAndroidExecute = "transfer/android/execute";
    public const string PlatformIosConnection = "platform/ios/connection";
    public const string TransferIosExist = "transfer/ios/exist";
    public const string TransferIosExecute = "transfer/ios/execute";

    public const string TutorialStart = "tutorial/start";
    public const string TutorialBattleProgress = "tutorial/battleProgress";
    public const string TutorialBattleEnd = "tutorial/battleEnd";
    /// <summary>
    /// Several tutorial actions fold another group's path into one segment: capsule/open has the
    /// counterpart tutorial/capsuleOpen, and disc/buildup has tutorial/discBuildup. They are
    /// distinct endpoints, so a change to one path does not carry over to the other.
    /// </summary>
    public const string TutorialCapsuleOpen = "tutorial/capsuleOpen";
    public const string TutorialDiscBuildup = "tutorial/discBuildup";
    public const string TutorialGachaDiscDraw = "tutorial/gachaDiscDraw";
    public const string TutorialGachaKickerDraw = "tutorial/gachaKickerDraw";
    public const string TutorialKickerChange = "tutorial/kickerChange";
    public const string TutorialEnd = "tutorial/end";

    /// <summary>
    /// The webview paths have three segments, with the page second, so the index rule applies to
    /// the third: webview/agreement/index is WebviewAgreement. Some pages share a name with a group
    /// outside, as webview/ranking/index does with ranking/index, and only the first segment
    /// separates them.
    /// </summary>
    public const string WebviewAgreement = "webview/agreement/index";
    public const string WebviewCbtRankReward = "webview/cbtRankReward/index";
    public const string WebviewCbtRankRewardConfirm = "webview/cbtRankReward/confirm";
    public const string WebviewCbtRankRewardSend = "webview/cbtRankReward/send";
    public const string WebviewCbtRankRewardComplete = "webview/cbtRankReward/complete";
    public const string WebviewContact = "webview/contact/index";
    public const string WebviewContactConfirm = "webview/contact/confirm";
    public const string WebviewContactSend = "webview/contact/send";
    public const string WebviewContactComplete = "webview/contact/complete";
    public const string WebviewCopyright = "webview/copyright/index";
    /// <summary>
    /// The second segment begins with a capital in these four paths, unlike the other segments
    /// here. An ordinal comparison treats failureReport as a different path, so keep the case
    /// exactly as it stands.
    /// </summary>
    public const string WebviewFailureReport = "webview/FailureReport/index";
    public const string WebviewFailureReportConfirm = "webview/FailureReport/confirm";
    public const string WebviewFailureReportSend = "webview/FailureReport/send";
    public const string WebviewFailureReportComplete = "webview/FailureReport/complete";
    public const string WebviewFaq = "webview/faq/index";
    public const string WebviewHelp = "webview/help/index";
    public const string WebviewInformation = "webview/information/index";
    public const string WebviewInformationDetail = "webview/information/detail";
    public const string WebviewInformationFailure = "webview/information/failure";
    public const string WebviewInformationGacha = "webview/information/gacha";
    public const string WebviewInformationTwitter = "webview/information/twitter";
    public const string WebviewPrivacypolicy = "webview/privacypolicy/index";
    public const string WebviewRanking = "webview/ranking/index";
    public const string WebviewRankingList = "webview/ranking/list";
    public const string WebviewRankingDetail = "webview/ranking/detail";
    /// <summary>
    /// The shop pages have no index among them; each name ends in its own action.
    /// </summary>
    public const string WebviewShopSettlementGuideline = "webview/shop/settlementGuideline";
    public const string WebviewShopSettlementLaw = "webview/shop/settlementLaw";
    public const string WebviewShopTransactionLaw = "webview/shop/transactionLaw";

    public const string BattleEntry = "battle/entry";
    public const string BattleCancel = "battle/cancel";
    public const string BattleTimeout = "battle/timeout";
    public const string BattleDisconnect = "battle/disconnect";
    public const string BattleStart = "battle/start";

    /// <summary>
    /// Team actions stay in the battle group as one camel-case segment, so battle/teamCancel and
    /// battle/cancel are siblings that differ only in the last part. Code that picks out team calls
    /// has to look for battle/team, since there is no team segment.
    /// </summary>
    public const string BattleTeamCreate = "battle/teamCreate";
    public const string BattleTeamJoin = "battle/teamJoin";
    public const string BattleTeamRejoin = "battle/teamRejoin";
    public const string BattleTeamEntry = "battle/teamEntry";
    public const string BattleTeamUpdate = "battle/teamUpdate";
    public const string BattleTeamInvite = "battle/teamInvite";
    public const string BattleTeamCancel = "battle/teamCancel";
    public const string BattleTeamRecruiting = "battle/teamRecruiting";

    public const string BattleEnd = "battle/end";
    public const string BattleResult = "battle/result";
    public const string BattleUpload = "battle/upload";
    public const string BattleGood = "battle/good";

    /// <summary>
    /// Custom battles repeat the actions start, end and result under their own first segment.
    /// Looking at the last segment alone would confuse customBattle/start with battle/start.
    /// </summary>
    public const string CustomBattlePrepare = "customBattle/prepare";
    public const string CustomBattleStart = "customBattle/start";
    public const string CustomBattleEnd = "customBattle/end";
    public const string CustomBattleResult = "customBattle/result";

    public const string BattleReplay = "battleReplay/index";
    public const string BattleReplayPlay = "battleReplay/play";
    public const string BattleReplayCheckMovie = "battleReplay/checkMovie";
    /// <summary>
    /// This is a group of its own and not an action of battleReplay. The prefix battleReplay
    /// matches it, but battleReplay/ does not.
    /// </summary>
    public const string BattleReplayNotificationRead = "battleReplayNotification/read";

    public const string BattleSummary = "battleSummary/index";
    public const string BattleSummarySeason = "battleSummary/season";
    public const string BattleSummaryFestival = "battleSummary/festival";
    public const string BattleBreakawayRead = "battleBreakaway/read";

    public const string CapsuleOpen = "capsule/open";
    public const string CapsuleImmediateOpen = "capsule/immediateOpen";

    public const string DiscBuildup = "disc/buildup";
    public const string DiscChange = "disc/change";

    /// <summary>
    /// teamBattle is the action here, so the path has no index at its end, though the bare name
    /// could suggest one. It is also the beginning of the receipt path below, which again calls for
    /// comparing the full string.
    /// </summary>
    public const string CampaignTeamBattle = "campaign/teamBattle";
    public const string CampaignTeamBattleReceipt = "campaign/teamBattleReceipt";

    public const string Analysis = "analysis/index";

    /// <summary>
    /// Each admin path has three segments, with the area second and the action third. The area's
    /// index is named by the area alone, so AdminBan is admin/ban/index.
    /// </summary>
    public const string AdminApi = "admin/api/index";
    public const string AdminBanAdd = "admin/ban/add";
    public const string AdminBanDelete = "admin/ban/delete";
    public const string AdminBan = "admin/ban/index";
    public const string AdminCacheClear = "admin/cache/clear";
    public const string AdminCsv = "admin/csv/index";
    public const string AdminDebug = "admin/debug/index";
    /// <summary>
    /// The fake error is reset here under admin/debug, while its setter is debug/setDebugFakeError
    /// in the last group. A rule on the prefix debug/ covers the setter but not this path.
    /// </summary>
    public const string AdminDebugResetFakeError = "admin/debug/resetFakeError";
    public const string AdminInformationAdd = "admin/information/add";
    public const string AdminInformationDelete = "admin/information/delete";
    public const string AdminInformationEdit = "admin/information/edit";
    public const string AdminInformation = "admin/information/index";
    public const string AdminInformationPost = "admin/information/post";
    public const string AdminInformationPreview = "admin/information/preview";
    public const string AdminMaintenanceAddLoginIpAddress = "admin/maintenance/addLoginIpAddress";
    public const string AdminMaintenanceAddLoginUser = "admin/maintenance/addLoginUser";
    public const string AdminMaintenanceDeleteLoginIpAddress = "admin/maintenance/deleteLoginIpAddress";
    public const string AdminMaintenanceDeleteLoginUser = "admin/maintenance/deleteLoginUser";
    public const string AdminMaintenanceEnd = "admin/maintenance/end";
    public const string AdminMaintenance = "admin/maintenance/index";
    public const string AdminMaintenanceStart = "admin/maintenance/start";
    public const string AdminMasterCheck = "admin/master/check";
    public const string AdminMaster = "admin/master/index";
    public const string AdminSearchBirthday = "admin/search/birthday";
    public const string AdminSearch = "admin/search/index";
    public const string AdminSearchUser = "admin/search/user";
    public const string AdminVersionAdd = "admin/version/add";
    public const string AdminVersionDelete = "admin/version/delete";
    public const string AdminVersion = "admin/version/index";
    public const string AdminVersionSet = "admin/version/set";

    /// <summary>
    /// These paths have two segments, unlike admin/debug/index, which belongs to the admin group.
    /// The whole action is one camel-case word after debug/.
    /// </summary>
    public const string DebugAddCapsule = "debug/addCapsule";
    public const string DebugAddDisc = "debug/addDisc";
    public const string DebugAddDiscAll = "debug/addDiscAll";
    public const string DebugAddHonor = "debug/addHonor";
    public const string DebugAddKicker = "debug/addKicker";
    public const string DebugAddKickerAll = "debug/addKickerAll";
    public const string DebugAddPresent = "debug/addPresent";
    public const string DebugClearAiMatch = "debug/clearAiMatch";
    public const string DebugClearTrainingMissionTask = "debug/clearTrainingMissionTask";
    public const string DebugClearTutorial = "debug/clearTutorial";
    public const string DebugCreateUser = "debug/createUser";
    public const string DebugDeleteCapsule = "debug/deleteCapsule";
    public const string DebugDeleteDisc = "debug/deleteDisc";
    public const string DebugDeleteDiscGacha = "debug/deleteDiscGacha";
    public const string DebugDeleteHonor = "debug/deleteHonor";
    public const string DebugDeleteKicker = "debug/deleteKicker";
    public const string DebugReleaseRankerMatch = "debug/releaseRankerMatch";
    public const string DebugResetDebugFakeDateTime = "debug/resetDebugFakeDateTime";
    /// <summary>
    /// The second Debug in the name is part of the action, as the value shows. Shortening it to
    /// match its neighbours would change the path.
    /// </summary>
    public const string DebugSetDebugFakeDateTime = "debug/setDebugFakeDateTime";
    public const string DebugSetDebugFakeError = "debug/setDebugFakeError";
    public const string DebugSetHonor = "debug/setHonor";
    public const string DebugUpdateBattlePoint = "debug/updateBattlePoint";
    public const string DebugUpdateBattleRank = "debug/updateBattleRank";
    public const string DebugUpdateBirthday = "debug/updateBirthday";
    public const string DebugUpdateDiscAmount = "debug/updateDiscAmount";
    public const string DebugUpdateDiscLevel = "debug/updateDiscLevel";
    public const string DebugUpdateDiscLevelMaxAll = "debug/updateDiscLevelMaxAll";
    public const string DebugUpdateDisplayUserId = "debug/updateDisplayUserId";
    public const string DebugUpdateExp = "debug/updateExp";
    public const string DebugUpdateItemAmount = "debug/updateItemAmount";
    public const string DebugUpdateKickerGear = "debug/updateKickerGear";
    public const string DebugUpdateKickerId = "debug/updateKickerId";
    public const string DebugUpdateLotteryDropCount = "debug/updateLotteryDropCount";
    public const string DebugUpdateMatchmakingRating = "debug/updateMatchmakingRating";
    public const string DebugUpdateMissionProgressValue = "debug/updateMissionProgressValue";
    public const string DebugUpdateName = "debug/updateName";
    public const string DebugUpdateOfficialFlag = "debug/updateOfficialFlag";
    public const string DebugUpdatePremium = "debug/updatePremium";
}
