/*
 * Turns the server's answer to a finished battle into the client's own info objects. The
 * constructor that takes the response converts each part once; the parameterless one leaves the
 * references null and the campaign list empty, so readers must allow for both.
 */
namespace Tessaly;

/// <summary>The rewards and the change of rank that the game server gives for a battle.</summary>
public sealed class BattleResultInfo
{
    public BattleResultInfo() { }

    public BattleResultInfo(BattleResultResponseData data)
    {
        UserExp = data.userExp;
        UserBattleRank = new UserBattleRankInfo(data.userBattleRank);
        BeforeUserBattleRank = new UserBattleRankInfo(data.beforeUserBattleRank);
        PlayerLevelUpRewardList = new PlayerLevelUpRewardListInfo(data.playerLevelUpRewardList);
        // Only the last capsule of the list is kept. A null or empty list does not match the
        // pattern and leaves ReceivedUserCapsule null.
        if (data.receivedUserCapsuleList is [.., var capsule])
            ReceivedUserCapsule = new UserCapsuleInfo(capsule);
        ReceivedUserItemList = new UserItemListInfo(data.receivedUserItemList);
        ReceivedUserPresentList = new UserPresentListInfo(data.receivedUserPresentList);
        // Campaigns whose converted value is 0 or less are left out, so the list can be empty even
        // when the server sent entries.
        CampaignInfo =
        [
            .. data.campaignList.Select(campaign => new CampaignInfo(campaign)).Where(info => info.Value > 0),
        ];
    }

    /// <summary>The player's total after the battle.</summary>
    public int UserExp { get; set; }
    public UserBattleRankInfo? UserBattleRank { get; set; }
    public UserBattleRankInfo? BeforeUserBattleRank { get; set; }
    public PlayerLevelUpRewardListInfo? PlayerLevelUpRewardList { get; set; }
    public UserCapsuleInfo? ReceivedUserCapsule { get; set; }
    public UserItemListInfo? ReceivedUserItemList { get; set; }
    public UserPresentListInfo? ReceivedUserPresentList { get; set; }
    public List<CampaignInfo> CampaignInfo { get; set; } = [];
}
