/*
 * Groups level rewards by level, so one lookup returns all the rows of that level.
 */
namespace Tessaly;

/// <summary>What new levels pay.</summary>
public sealed class PlayerLevelUpRewardMaster : GroupedMasterBase<int, PlayerLevelUpRewardMasterData>
{
    public IReadOnlyList<PlayerLevelUpRewardMasterData> GetFromLevel(int level) => GetGroup(level);

    /// <summary>
    /// Must yield the same level number that GetFromLevel passes to GetGroup.
    /// </summary>
    protected override int GetKey(PlayerLevelUpRewardMasterData data) => data.Level;
}

/// <summary>One reward of one level.</summary>
public sealed class PlayerLevelUpRewardMasterData : GoodsMasterDataBase
{
    public int Level { get; init; }
}
