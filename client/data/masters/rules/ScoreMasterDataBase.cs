namespace Tessaly;

/// <summary>The points that every kind of battle gives; the id is that of the rule.</summary>
public abstract class ScoreMasterDataBase : MasterData
{
    public int BattleRuleId { get; init; }
    public int BaseScore { get; init; }
    public int KillCountScore { get; init; }
    public int KillAssistCountScore { get; init; }
    public int AssistCountScore { get; init; }
    public int SpecialSkillCountScore { get; init; }

    /// <summary>The share by which a win raises the personal points above.</summary>
    public float WinScoreCorrection { get; init; }
}
