/*
 * Pairs one task's master data with its mission text, its reward and its clear state. The flags
 * can be written because TrainingAllClearWindow resets them for its preview.
 */
using System.Globalization;

namespace Tessaly;

/// <summary>One task of a training level.</summary>
public sealed class TrainingMissionTaskInfo(
    TrainingMissionTaskMasterData missionTask,
    bool clearFlag,
    bool firstClearFlag
)
{
    private readonly TrainingMissionMasterData? _mission = MasterManager.Instance.TrainingMissionMaster[
        missionTask.TrainingMissionId
    ];

    public TrainingMissionTaskMasterData MissionTask { get; } = missionTask;
    /// <summary>
    /// Takes the first reward row of the task, or null when there is none.
    /// </summary>
    public TrainingMissionTaskRewardMasterData? Reward { get; } =
        MasterManager
            .Instance.TrainingMissionTaskRewardMaster.GetFromTrainingMissionTaskId(missionTask.Id)
            .FirstOrDefault();
    public bool ClearFlag { get; set; } = clearFlag;

    /// <summary>Cleared for the first time in the battle just played.</summary>
    public bool FirstClearFlag { get; set; } = firstClearFlag;

    /// <summary>
    /// The placeholder is literal text, inner spaces included: "Win {{ 0 }} times" with a value of
    /// 3 gives "Win 3 times". A missing mission gives an empty title.
    /// </summary>
    public string GetTitle() =>
        _mission?.Title.Replace("{{ 0 }}", MissionTask.Value.ToString(CultureInfo.CurrentCulture)) ?? "";
}
