/*
 * Returns the home screen's state in one answer to a request that declares no fields of its own.
 * The answer mixes player data, shop and lottery lists, notices, and the wait times and ping
 * limits for battles. Nullability carries meaning: fields declared with ? can be absent and need a
 * null check, while the others start as an empty array or string, a default object, zero or false,
 * so for them a missing value looks like a sent default.
 */
namespace Networking;

/// <summary>Loads everything that the home screen shows.</summary>
public sealed class HomeRequestData : RequestDataBase;

/// <summary>The answer to "home/index".</summary>
public sealed class HomeResponseData : ResponseDataBase
{
    public ResponseUserPlayer userPlayer = new();
    public ResponseUserDiscDeck[] userDiscDeckList = [];
    public ResponseUserCapsule[] userCapsuleList = [];
    public ResponseGachaGroup[] discGachaGroupList = [];
    public ResponseGachaGroup[] kickerGachaGroupList = [];
    public ResponseUserBattleRank[] userBattleRankList = [];
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseShopProduct[] shopProductList = [];
    public ResponseGoodsShopProduct[] goodsShopProductList = [];
    public int[] discFragmentConversionDiscIdList = [];
    public ResponseUserMissionTaskStatusNotification userMissionTaskStatusNotification = new();
    public int presentNotificationCount;
    public bool appInformationNotificationFlag;
    public bool newFollowerNotificationFlag;
    public int appMovieNotificationCount;
    public ResponseUserBattleBreakaway? userBattleBreakaway;
    public int mutualFollowBattleId;
    public string mutualFollowBattleEndDatetime = "";
    public int mutualFollowBattleRewardCompleteCount;
    public ResponseUserBattleReplayNotification[] userBattleReplayNotificationList = [];
    public bool seasonMatchBattleRankResetNotificationFlag;
    public ResponseSeasonMatchResultNotification? seasonMatchResultNotification;
    public bool festivalMatchTeamSelectionNotificationFlag;
    public ResponseFestivalMatchResultNotification? festivalMatchResultNotification;
    public ResponseAppFestivalMatchResult? appFestivalMatchResult;
    public float[] skeinReconnectWaitTimeList = [];
    public float battleStartWaitTime;
    /// <summary>
    /// Stays 0 when the answer leaves it out, as do the two retry values below, and that can't be
    /// told from a limit sent as 0.
    /// </summary>
    public int battlePlayablePingThreshold;
    public int battleRetryPingThreshold;
    public int battleRetryPingMaxCount;
    public int[] battleTeamSkeinCloudRegionIdList = [];
    public ResponseTeamBattleCampaign teamBattleCampaign = new();
    public ResponseUserTeamBattleCampaign[] userTeamBattleCampaignList = [];
    public ResponseUserNotice[]? userNoticeList;

    // What an operator's grant changed since start-up; absent from older servers, and then left as it was.
    public ResponseUserPremium? userPremium;
    public ResponseUserSeasonPass? userSeasonPass;
    /// <summary>
    /// Null and empty differ: null leaves the held items as they were, while an empty array is a
    /// list that was sent.
    /// </summary>
    public ResponseUserItem[]? userItemList;
}
