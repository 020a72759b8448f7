namespace Tessaly;

/// <summary>What trainings can ask for.</summary>
public sealed class TrainingMissionMaster : TMasterBase<TrainingMissionMasterData>;

/// <summary>One kind of task.</summary>
public sealed class TrainingMissionMasterData : MasterData
{
    public TrainingMissionType TrainingMissionType { get; init; }
    public string Title { get; init; } = "";
    public string ShortTitle { get; init; } = "";
}
