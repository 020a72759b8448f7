using System.Globalization;

namespace Tessaly;

/// <summary>One task of the training being played, with its counter as it grows during the battle.</summary>
public sealed class PlayerTrainingMissionTaskInfo
{
    public const int MAX_COUNT = 99;

    public PlayerTrainingMissionTaskInfo(TrainingMissionTaskMasterData? data, bool isClear)
    {
        if (data is null)
            return;
        Id = data.Id;
        TrainingMissionTaskMasterData = data;
        var mission = MasterManager.Instance.TrainingMissionMaster[data.TrainingMissionId];
        if (mission is null)
            return;
        TrainingMissionType = mission.TrainingMissionType;
        Title = mission.ShortTitle.Replace("{{ 0 }}", data.Value.ToString(CultureInfo.InvariantCulture));
        IsClear = isClear;
        IsFirstClear = !isClear;
        Count = isClear ? data.Value : 0;
    }

    public int Id { get; }

    public TrainingMissionTaskMasterData? TrainingMissionTaskMasterData { get; }

    public TrainingMissionType TrainingMissionType { get; } = TrainingMissionType.Invalid;

    public string Title { get; } = "";

    /// <summary>Cleared before or during this battle.</summary>
    public bool IsClear { get; private set; }

    /// <summary>Not cleared before this battle; with <see cref="IsClear"/> it means cleared in this one.</summary>
    public bool IsFirstClear { get; private set; }

    public int Count { get; private set; }

    private int Value => TrainingMissionTaskMasterData?.Value ?? 0;

    public int DisplayCount => TrainingMissionType.IsConcurrentMission() ? (IsClear ? 1 : 0) : Count;

    public int DisplayTargetCount => TrainingMissionType.IsConcurrentMission() ? 1 : Value;

    public void AddCount(int count)
    {
        if (count < 0 || IsClear)
            return;
        Apply(Count + count);
    }

    /// <summary>Replaces the counter of an open task, lower or higher.</summary>
    public void SetCount(int count)
    {
        if (count < 0 || IsClear)
            return;
        Apply(count);
    }

    private void Apply(int count)
    {
        Count = Math.Clamp(count, 0, MAX_COUNT);
        if (TrainingMissionTaskMasterData is not null && Count >= Value)
            IsClear = IsFirstClear = true;
    }
}
