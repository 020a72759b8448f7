namespace Tessaly;

/// <summary>The festivals.</summary>
public sealed class FestivalMaster : TMasterBase<FestivalMasterData>;

/// <summary>The theme of one festival rule.</summary>
public sealed class FestivalMasterData : MasterData
{
    public int BattleRuleId { get; init; }
    public string Theme { get; init; } = "";
}
