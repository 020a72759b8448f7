namespace Tessaly;

/// <summary>How each kind of training task is shown.</summary>
public static class TrainingMissionTypeExtensions
{
    /// <summary>A kind that asks for several things at once, shown as 0/1 or 1/1 instead of a running count.</summary>
    public static bool IsConcurrentMission(this TrainingMissionType type) =>
        type
            is TrainingMissionType.AroundAttackSkillConcurrentHit
                or TrainingMissionType.SpecialSkillConcurrentHit
                or TrainingMissionType.SomeBallSameTimeGoal;
}
