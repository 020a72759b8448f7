/*
 * Turns polling into change events. The constructor looks up one task and keeps its info, and each
 * UpdateState copies the count and the clear flag into reactive properties, which notify
 * subscribers only when a value differs. Until the first UpdateState they hold 0 and false.
 */
using R3;

namespace Tessaly;

/// <summary>One task of the training column, mirrored from the player's training parameter every frame.</summary>
public sealed class TrainingMissionTaskModel
{
    private readonly ReactiveProperty<int> _count = new(0);
    private readonly ReactiveProperty<bool> _isClear = new(false);
    private readonly PlayerTrainingMissionTaskInfo? _playerTrainingMissionTaskInfo;
    private readonly int _index;

    public TrainingMissionTaskModel(PlayerCharacter myPlayer, int index)
    {
        _index = index;
        var tasks = myPlayer.Param?.PlayerTrainingParameter?.TrainingMissiontaskInfos;
        if (tasks is not null && index >= 0 && index < tasks.Count)
            _playerTrainingMissionTaskInfo = tasks[index];
        IsCleared = _playerTrainingMissionTaskInfo?.IsClear ?? false;
    }

    public ReadOnlyReactiveProperty<int> Count => _count;

    public ReadOnlyReactiveProperty<bool> IsClear => _isClear;

    /// <summary>The task was cleared when the column was built.</summary>
    public bool IsCleared { get; }

    public void UpdateState()
    {
        // A missing task list or an index outside it leaves the info null, and the properties then
        // keep their starting values.
        if (_playerTrainingMissionTaskInfo is null)
            return;
        _count.Value = _playerTrainingMissionTaskInfo.DisplayCount;
        _isClear.Value = _playerTrainingMissionTaskInfo.IsClear;
    }
}
