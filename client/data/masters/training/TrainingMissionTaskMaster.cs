/*
 * Groups training targets by the training they belong to, so one lookup yields the tasks of a
 * training; each row points to its kind of task by id and carries the target value.
 */
namespace Tessaly;

/// <summary>What each training asks for.</summary>
public sealed class TrainingMissionTaskMaster : GroupedMasterBase<int, TrainingMissionTaskMasterData>
{
    public IReadOnlyList<TrainingMissionTaskMasterData> GetFromTrainingId(int trainingId) => GetGroup(trainingId);

    protected override int GetKey(TrainingMissionTaskMasterData data) => data.TrainingId;
}

/// <summary>One target of one training.</summary>
public sealed class TrainingMissionTaskMasterData : MasterData
{
    public int TrainingId { get; init; }
    public int TrainingMissionId { get; init; }
    public int Value { get; init; }
    public int SortOrder { get; init; }
}
