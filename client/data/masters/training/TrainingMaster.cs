/*
 * Groups the practice battles by kicker: the key override files each row under its kicker id, and
 * the lookup returns the group for one kicker, which can hold several levels.
 */
namespace Tessaly;

/// <summary>The practice battles.</summary>
public sealed class TrainingMaster : GroupedMasterBase<int, TrainingMasterData>
{
    public IReadOnlyList<TrainingMasterData> GetFromKickerId(int kickerId) => GetGroup(kickerId);

    protected override int GetKey(TrainingMasterData data) => data.KickerId;
}

/// <summary>One kicker's training at one level.</summary>
public sealed class TrainingMasterData : MasterData
{
    public int KickerId { get; init; }
    public int TrainingLevelId { get; init; }
    public BattleRuleType BattleRuleType { get; init; }
    public int FieldId { get; init; }
}
