namespace Tessaly;

/// <summary>One received disc in the opening show: as the player holds it now, as before, and what came with it.</summary>
public sealed class HomeCapsuleDiscInfo(
    DiscMasterData discData,
    SkillMasterData skillData,
    UserDiscInfo? prevUserDisc,
    UserDiscInfo userDisc,
    BattleRankMasterData rankData,
    int discAmount,
    int discForceAmount,
    int discFragmentAmount
)
{
    public HomeDiscInfo DropDiscInfo { get; } = new(discData, skillData, userDisc, rankData, isUnlimited: false);
    public HomeDiscInfo PrevDiscInfo { get; } = new(discData, skillData, prevUserDisc, rankData, isUnlimited: false);
    public bool IsNew { get; } = prevUserDisc == null;
    public int DiscAmount { get; } = discAmount;
    public int DiscForceAmount { get; } = discForceAmount;
    public int DiscFragmentAmount { get; } = discFragmentAmount;
}
