namespace Tessaly;

/// <summary>The battle that was chosen on the home screen.</summary>
public sealed class HomeInfo
{
    public BattleRuleType BattleRuleType { get; set; } = BattleRuleType.Scramble50;
    public BattleModeType BattleModeType { get; set; }
    public CustomBattleType CustomBattleType { get; set; }
    public bool IsTrainingMode { get; set; }
    public bool IsTutorialBattle { get; set; }

    /// <summary>Entered through matchmaking, as opposed to training, a trial or a replay.</summary>
    public bool IsDefaultBattle { get; set; }
    public int TrainingLevel { get; set; } = 1;
    public bool IsTrainingFirstClear { get; set; }
}
