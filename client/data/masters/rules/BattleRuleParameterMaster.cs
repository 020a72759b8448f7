namespace Tessaly;

/// <summary>The rules' descriptions and limits.</summary>
public sealed class BattleRuleParameterMaster : TMasterBase<BattleRuleParameterMasterData>;

/// <summary>What goes with one rule; the id is that of the rule.</summary>
public sealed class BattleRuleParameterMasterData : MasterData
{
    public int BattleRuleId { get; init; }
    public string Description { get; init; } = "";
    public string SubRuleName { get; init; } = "";

    /// <summary>The most carried items that slow a player down; -1 for no limit.</summary>
    public int ItemDecelerationMaxCount { get; init; }
}
