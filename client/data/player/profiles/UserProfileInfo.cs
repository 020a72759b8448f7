/*
 * Mirrors a profile response in an object that can be updated in place. The constructor and later
 * refreshes share UpdateData, so both convert the costume and ranks alike, and the costume table
 * must be loaded before either. A second overload changes the follow status alone, for when no
 * full response is at hand.
 */
namespace Tessaly;

/// <summary>Another player, as friend lists, rankings and invitations show them.</summary>
public sealed class UserProfileInfo : ResponseInfoBase
{
    public UserProfileInfo(ResponseUserProfile data) => UpdateData(data);

    public string UserId { get; private set; } = "";
    public string Name { get; private set; } = "";
    public int HonorId { get; private set; }
    public int KickerId { get; private set; }

    /// <summary>The costume's number within its kicker, not its row id.</summary>
    public int CostumeId { get; private set; }
    public bool BattleFlag { get; private set; }
    public bool OnlineFlag { get; private set; }
    public bool OfficialFlag { get; private set; }
    public FollowStatus FollowStatus { get; private set; }
    public UserBattleRankListInfo UserBattleRankList { get; private set; } = new();
    public string SnsUserName { get; private set; } = "";
    public string SnsScreenName { get; private set; } = "";
    public string SnsUserImageUrl { get; private set; } = "";
    public string LanguageCode { get; private set; } = "";
    public bool NewFlag { get; private set; }
    public Dictionary<BattleRuleType, int> UserFrameInfo { get; } = [];

    /// <summary>
    /// Overwrites the existing object, so whoever holds a reference to this profile sees the new
    /// values.
    /// </summary>
    public void UpdateData(ResponseUserProfile data)
    {
        UserId = data.userId;
        Name = data.name;
        HonorId = data.honorId;
        KickerId = data.kickerId;
        // The response carries the costume's row id, which is translated here to the number within
        // the kicker. An id without a row falls back to the default number.
        CostumeId = MasterManager.Instance.KickerCostumeMaster[data.kickerCostumeId]?.CostumeId
            ?? KickerCostumeMaster.DefaultCostumeNumber;
        BattleFlag = data.battleFlag;
        OnlineFlag = data.onlineFlag;
        OfficialFlag = data.officialFlag;
        FollowStatus = data.followStatus;
        // Builds a new list each time; a reference taken from UserBattleRankList earlier keeps
        // showing the old ranks.
        UserBattleRankList = new UserBattleRankListInfo(data.userBattleRankList);
        SnsUserName = data.snsUserName;
        SnsScreenName = data.snsScreenName;
        SnsUserImageUrl = data.snsUserImageUrl;
        LanguageCode = data.languageCode;
        NewFlag = data.newFlag;
        // Entries are added or replaced but not cleared, so a rule absent from the response keeps
        // its previous frame.
        foreach (var frame in data.userFrameList)
            UserFrameInfo[frame.battleRuleType] = frame.frameId;
    }

    public void UpdateData(FollowStatus followStatus) => FollowStatus = followStatus;
}
