namespace Tessaly;

/// <summary>The models of the gimmicks ("gimmick/gm_" and the kind in three digits) and the flags' models.</summary>
public static class GimmickModels
{
    public static GimmickModelControllerBase? Instantiate(GimmickType type, int objectId, Transform parent)
    {
        var path = ResourceUtil.GetGimmickPath((int)type);
        if (LoadManager.GetCacheModel(path).OrNull()?.GetComponent<GimmickModelControllerBase>() is not { } template)
            return null;
        var clone = template.Instantiate();
        clone.Setup(objectId, (int)type, parent);
        return clone;
    }

    /// <summary>The gimmick models that a rule places: flag goals and bases, ball goals and the dispenser, guardian bases.</summary>
    public static GimmickType[] GetRuleGimmicks(BattleRuleType rule) =>
        rule switch
        {
            BattleRuleType.FlagBattle => [GimmickType.FlagGoal, GimmickType.FlagBase],
            BattleRuleType.BallShoot => [GimmickType.BallGoal, GimmickType.MoveBall],
            BattleRuleType.Scramble50 => [GimmickType.GuardianBase],
            _ => [],
        };
}
