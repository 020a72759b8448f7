/*
 * Sets up the tasks of one training and counts the player's progress in them by mission type. The
 * constructor looks up the training and decides which tasks start cleared. AddCount and SetCount
 * then pass a count to every task of the given type, and the task itself decides whether to take
 * it. The two id lists are read from the tasks' current state at the moment of the call.
 */
namespace Tessaly;

/// <summary>The training a training battle runs, and the counters of its tasks.</summary>
public sealed class PlayerTrainingParameter
{
    public PlayerTrainingParameter(int trainingId, int[]? notClearTrainingMissionTaskIdList)
    {
        var masters = MasterManager.Instance;
        TrainingMasterData = masters.TrainingMaster[trainingId];
        // An unknown training leaves the level null and the task list empty, so later counts reach
        // nothing and both id lists come out empty.
        if (TrainingMasterData is null)
            return;
        TrainingLevelMasterData = masters.TrainingLevelMaster[TrainingMasterData.TrainingLevelId];
        var open = notClearTrainingMissionTaskIdList ?? [];
        // A task starts cleared when its id is not in the open list: with tasks 1, 2 and 3 and the
        // list [2], tasks 1 and 3 start cleared. A null list is treated as empty, so then all of
        // them do.
        foreach (var task in masters.TrainingMissionTaskMaster.GetFromTrainingId(trainingId))
            TrainingMissiontaskInfos.Add(new PlayerTrainingMissionTaskInfo(task, Array.IndexOf(open, task.Id) < 0));
    }

    public TrainingMasterData? TrainingMasterData { get; }

    public TrainingLevelMasterData? TrainingLevelMasterData { get; }

    public List<PlayerTrainingMissionTaskInfo> TrainingMissiontaskInfos { get; } = [];

    public void AddCount(TrainingMissionType type, int count)
    {
        foreach (var task in TrainingMissiontaskInfos)
            if (task.TrainingMissionType == type)
                task.AddCount(count);
    }

    public void SetCount(TrainingMissionType type, int count)
    {
        foreach (var task in TrainingMissiontaskInfos)
            if (task.TrainingMissionType == type)
                task.SetCount(count);
    }

    /// <summary>The tasks first cleared in this battle.</summary>
    public int[] GetClearTrainingMissionTaskIds() =>
        [.. TrainingMissiontaskInfos.Where(task => task.IsFirstClear && task.IsClear).Select(task => task.Id)];

    /// <summary>The tasks still open, which become the next open task list.</summary>
    public int[] GetNotClearTrainingMissionTaskIds() =>
        [.. TrainingMissiontaskInfos.Where(task => !task.IsClear).Select(task => task.Id)];
}
