namespace Tessaly;

/// <summary>All training levels of one kicker, as far as the player has come.</summary>
public sealed class UserTrainingInfo
{
    /// <param name="kickerId">The kicker.</param>
    /// <param name="trainingMissionTaskIds">The open tasks of the current level; none when every level is cleared.</param>
    /// <param name="firstClearTrainingMissionTaskIdList">The tasks that the last battle cleared for the first time.</param>
    public UserTrainingInfo(
        int kickerId,
        List<int> trainingMissionTaskIds,
        List<int> firstClearTrainingMissionTaskIdList
    )
    {
        var masters = MasterManager.Instance;
        var trainings = masters.TrainingMaster.GetFromKickerId(kickerId);
        var current = trainings.LastOrDefault(training =>
            masters
                .TrainingMissionTaskMaster.GetFromTrainingId(training.Id)
                .Any(task => trainingMissionTaskIds.Contains(task.Id))
        );
        var levelId = current?.TrainingLevelId ?? trainings.Count;
        TrainingInfos =
        [
            .. trainings.Select(training => new TrainingInfo(
                training,
                trainingMissionTaskIds,
                firstClearTrainingMissionTaskIdList,
                levelId
            )),
        ];
    }

    public List<TrainingInfo> TrainingInfos { get; }
}
