namespace Tessaly;

/// <summary>When each tip may show.</summary>
public sealed class TipConditionMaster : TMasterBase<TipConditionMasterData>;

/// <summary>One value for which a tip shows.</summary>
public sealed class TipConditionMasterData : MasterData
{
    public int TipId { get; init; }
    public TipConditionType TipConditionType { get; init; }
    public int TipConditionValue { get; init; }
}

/// <summary>What a tip's condition compares.</summary>
public enum TipConditionType
{
    Invalid = -1,
    LoadingType = 1,
    BattleResultType = 2,
    RoleType = 3,
    BattleRuleType = 4,
    BattleRank = 5,
    KickerId = 6,
    MatchType = 7,
    Max = 8,
}
