namespace Tessaly;

/// <summary>Which gimmick models each rule places.</summary>
public static class GimmickModels
{
    /// <summary>The gimmick models that a rule places: flag goals and bases, ball goals and the dispenser, guardian bases.</summary>
    public static GimmickType[] GetRuleGimmicks(BattleRuleType rule) =>
        rule switch
        {
            BattleRuleType.FlagBattle => FlagFlightRuleController.GIMMICK_ID_ARRAY,
            BattleRuleType.BallShoot => [GimmickType.BallGoal, GimmickType.MoveBall],
            BattleRuleType.Scramble50 => [GimmickType.GuardianBase],
            _ => [],
        };
}
