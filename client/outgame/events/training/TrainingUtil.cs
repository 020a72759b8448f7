namespace Tessaly;

/// <summary>What the training screens share: a level's battle rule and the battle rank that opens the higher levels.</summary>
public static class TrainingUtil
{
    /// <summary>The first level that asks for a battle rank beyond the regular ranks.</summary>
    public const int RANK_LOCK_LEVEL_ID = 3;

    /// <summary>The rule of the kicker's training on that level; the crystal rule when the kicker has none there.</summary>
    public static BattleRuleType GetBattleRuleType(int kickerId, int levelId) =>
        MasterManager
            .Instance.TrainingMaster.GetFromKickerId(kickerId)
            .FirstOrDefault(training => training.TrainingLevelId == levelId)
            ?.BattleRuleType
        ?? BattleRuleType.Scramble50;

    public static string GetBattleRuleName(BattleRuleType type) =>
        MasterManager.Instance.BattleRuleMaster.Find(row => row.BattleRuleType == type)?.Name ?? "";

    /// <summary>A level from the third on waits until the crystal rank has passed the regular ranks.</summary>
    public static bool IsRankLocked(int levelId)
    {
        if (levelId < RANK_LOCK_LEVEL_ID)
            return false;
        var end = MasterManager.Instance.BattleRankMaster.RegularEndRank;
        var rank = TessalyManager.Archive.UserBattleRankListInfo.GetRankInfo(BattleRuleType.Scramble50)?.Rank ?? 0;
        return end is not null && rank < end.Rank;
    }
}
