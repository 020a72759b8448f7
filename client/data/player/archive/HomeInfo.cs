namespace Tessaly;

/// <summary>The battle that was chosen on the home screen.</summary>
public sealed class HomeInfo
{
    public BattleRuleType BattleRuleType { get; set; } = BattleRuleType.Scramble50;
    public BattleModeType BattleModeType { get; set; }
    public CustomBattleType CustomBattleType { get; set; }
    public bool IsTrainingMode { get; set; }
    public bool IsTutorialBattle { get; set; }

    /// <summary>
    /// The offline battle of eight asked for on the command line: played against bots as training is, but the player
    /// chose no training for it, so it counts no training tasks, pays nothing and reports to no server.
    /// </summary>
    public bool IsLaunchedBattle { get; set; }

    /// <summary>A battle against bots that this client plays on its own and reports to no server.</summary>
    public bool IsOfflineBotBattle => IsTrainingMode || IsLaunchedBattle;

    /// <summary>Entered through matchmaking, as opposed to training, a trial or a replay.</summary>
    public bool IsDefaultBattle { get; set; }
    public int TrainingLevel { get; set; } = 1;
    public bool IsTrainingFirstClear { get; set; }
}
