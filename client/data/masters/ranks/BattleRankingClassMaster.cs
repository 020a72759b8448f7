namespace Tessaly;

/// <summary>The divisions of the season rankings.</summary>
public sealed class BattleRankingClassMaster : TMasterBase<BattleRankingClassMasterData>;

/// <summary>One division of one season.</summary>
public sealed class BattleRankingClassMasterData : MasterData
{
    public int BattleRuleId { get; init; }
    public string Name { get; init; } = "";
    public int MinBattlePoint { get; init; }
}
