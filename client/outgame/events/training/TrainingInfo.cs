/*
 * Joins a training's master data with the player's progress. The constructor looks up the level,
 * works out whether it is released and builds a TrainingMissionTaskInfo for each task, which the
 * training views then read.
 */
namespace Tessaly;

/// <summary>One training level of a kicker, and which of its tasks are cleared.</summary>
public sealed class TrainingInfo
{
    public TrainingInfo(
        TrainingMasterData training,
        List<int> trainingMissionTaskIdList,
        List<int> firstClearTrainingMissionTaskIdList,
        int levelId
    )
    {
        Training = training;
        Level = MasterManager.Instance.TrainingLevelMaster[training.TrainingLevelId];
        ReleaseFlag = levelId >= training.TrainingLevelId;

        // The id list names tasks still to be cleared. With levelId 3 and a list that is not
        // empty, a level 2 training is passed, level 3 has its unlisted tasks cleared, and level 4
        // is unreleased with its tasks open.
        var isPassed = trainingMissionTaskIdList.Count == 0 || training.TrainingLevelId < levelId;
        foreach (var task in MasterManager.Instance.TrainingMissionTaskMaster.GetFromTrainingId(training.Id))
        {
            var isCleared = isPassed || (ReleaseFlag && !trainingMissionTaskIdList.Contains(task.Id));
            var isFirstClear = firstClearTrainingMissionTaskIdList.Contains(task.Id);
            TrainingMissionTaskInfos.Add(new TrainingMissionTaskInfo(task, isCleared, isFirstClear));
        }
    }

    public TrainingMasterData Training { get; }
    public TrainingLevelMasterData? Level { get; }
    public bool ReleaseFlag { get; }
    public List<TrainingMissionTaskInfo> TrainingMissionTaskInfos { get; } = [];
}
