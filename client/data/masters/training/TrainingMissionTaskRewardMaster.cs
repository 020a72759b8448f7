/*
 * Groups rewards by task, using the same id for the key and the lookup. The id is that of the task
 * row, not of the training or the kind of mission.
 */
namespace Tessaly;

/// <summary>What trainings pay.</summary>
public sealed class TrainingMissionTaskRewardMaster : GroupedMasterBase<int, TrainingMissionTaskRewardMasterData>
{
    public IReadOnlyList<TrainingMissionTaskRewardMasterData> GetFromTrainingMissionTaskId(int trainingMissionTaskId) =>
        GetGroup(trainingMissionTaskId);

    protected override int GetKey(TrainingMissionTaskRewardMasterData data) => data.TrainingMissionTaskId;
}

/// <summary>One reward of one task.</summary>
public sealed class TrainingMissionTaskRewardMasterData : GoodsMasterDataBase
{
    public int TrainingMissionTaskId { get; init; }
}
