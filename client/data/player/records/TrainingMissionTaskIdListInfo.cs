namespace Tessaly;

/// <summary>The open tasks of the kicker whose training was opened last.</summary>
public sealed class TrainingMissionTaskIdListInfo(int[]? data = null)
{
    public TrainingMissionTaskIdListInfo(TrainingResponseData data)
        : this(data.trainingMissionTaskIdList) { }

    public int[]? TrainingMissionTaskIdList { get; set; } = data;
}
