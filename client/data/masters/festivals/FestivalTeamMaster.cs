namespace Tessaly;

/// <summary>The sides that players take in festivals.</summary>
public sealed class FestivalTeamMaster : TMasterBase<FestivalTeamMasterData>;

/// <summary>One side of one festival.</summary>
public sealed class FestivalTeamMasterData : MasterData
{
    public int BattleRuleId { get; init; }
    public string Name { get; init; } = "";

    /// <summary>An HTML colour.</summary>
    public string Color { get; init; } = "";
}
