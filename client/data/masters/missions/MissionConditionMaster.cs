namespace Tessaly;

/// <summary>What missions are restricted to.</summary>
public sealed class MissionConditionMaster : TMasterBase<MissionConditionMasterData>;

/// <summary>One set of restrictions; <c>Invalid</c>, or an id below 1, restricts nothing.</summary>
public sealed class MissionConditionMasterData : MasterData
{
    public int BattleRuleId { get; init; }
    public BattleRuleType BattleRuleType { get; init; }
    public BattleEntryType BattleEntryType { get; init; }
    public RoleType RoleType { get; init; }
    public int KickerId { get; init; }
    public int PremiumId { get; init; }
    public int SeasonPassId { get; init; }
    public int MissionTargetGroupId { get; init; }
    public string TweetText { get; init; } = "";
}

/// <summary>Whether a player entered a battle alone or in a team.</summary>
public enum BattleEntryType
{
    Invalid = -1,
    Single = 1,
    Team = 2,
    Max = 3,
}
