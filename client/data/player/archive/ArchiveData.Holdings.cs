/*
 * Keeps the server's picture of the player's possessions, progress, presents and shop offers in
 * memory. Most entries start as empty objects, so screens can read them before a response arrives,
 * while the nullable ones start as null and need a check. The rollback after a failed write leaves
 * them all alone.
 */
namespace Tessaly;

// What the server says the player has and is offered. None of it is saved.
public sealed partial class ArchiveData
{
    /// <summary>
    /// MySetup reads the chosen kicker from here and takes an id of 0 as none chosen, falling back
    /// to kicker 1.
    /// </summary>
    public UserPlayerInfo UserPlayerInfo { get; set; } = new();
    public UserKickerListInfo UserKickerListInfo { get; set; } = new();
    public UserDiscListInfo UserDiscListInfo { get; set; } = new();
    public UserDiscDeckListInfo UserDiscDeckListInfo { get; set; } = new();
    public UserHonorListInfo UserHonorListInfo { get; set; } = new();
    public UserItemListInfo UserItemListInfo { get; set; } = new();
    public UserGearInfo UserGearInfo { get; set; } = new();
    public UserStampListInfo UserStampListInfo { get; set; } = new();
    public UserCapsuleListInfo UserCapsuleListInfo { get; set; } = new();
    /// <summary>
    /// A rule with no entry here counts as rank 1 when MySetup asks for it.
    /// </summary>
    public UserBattleRankListInfo UserBattleRankListInfo { get; set; } = new();
    public UserPremiumInfo UserPremiumInfo { get; set; } = new();
    public UserSeasonPassInfo UserSeasonPassInfo { get; set; } = new();
    public UserFestivalTeamInfo UserFestivalTeamInfo { get; set; } = new();
    public ConnectionSnsListInfo ConnectionSnsListInfo { get; set; } = new();

    public UserMissionProgressListInfo UserMissionProgressListInfo { get; set; } = new();
    public UserDailyRandomMissionTaskListInfo UserDailyRandomMissionTaskListInfo { get; set; } = new();
    public UserLoginBonusListInfo UserLoginBonusListInfo { get; set; } = new();
    public KickerTrainingListInfo KickerTrainingListInfo { get; set; } = new();
    public TrainingMissionTaskIdListInfo TrainingMissionTaskIdListInfo { get; set; } = new();
    public TeamBattleCampaignInfo TeamBattleCampaignInfo { get; set; } = new();
    public UserTeamBattleCampaignListInfo UserTeamBattleCampaignListInfo { get; set; } = new();
    public AppFestivalMatchResultInfo? AppFestivalMatchResultInfo { get; set; }

    /// <summary>
    /// Both present lists share one type, so the compiler does not notice if they are swapped; the
    /// same holds for the two gacha lists below.
    /// </summary>
    public UserPresentListInfo UserLimitedPresentListInfo { get; set; } = new();
    public UserPresentListInfo UserUnlimitedPresentListInfo { get; set; } = new();
    public UserPresentHistoryListInfo UserPresentHistoryListInfo { get; set; } = new();

    public GachaGroupListInfo DiscGachaGroupListInfo { get; set; } = new();
    public GachaGroupListInfo KickerGachaGroupListInfo { get; set; } = new();
    public ShopProductListInfo ShopProductListInfo { get; set; } = new();
    public GoodsShopProductListInfo GoodsShopProductListInfo { get; set; } = new();
    /// <summary>
    /// Null until assigned, which differs from an empty array.
    /// </summary>
    public int[]? DiscFragmentConversionDiscIdList { get; set; }
}
