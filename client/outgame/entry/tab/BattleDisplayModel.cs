using R3;

namespace Tessaly;

/// <summary>
/// The battle tab's state, copied every frame from the archive and from the shown schedules, which the presenter
/// turns into view updates.
/// </summary>
public sealed class BattleDisplayModel : IDisposable
{
    private readonly ReactiveProperty<int> _presentNotificationCount = new(0);
    private readonly ReactiveProperty<bool> _missionNotificationAttentionFlag = new(false);
    private readonly ReactiveProperty<int> _missionNotificationCount = new(0);
    private readonly ReactiveProperty<bool> _hasNewsAttention = new(false);
    private readonly ReactiveProperty<bool> _hasTvAttention = new(false);
    private readonly ReactiveProperty<int> _newSlotNumber = new(-1);
    private readonly ReactiveProperty<bool> _isBattleRuleTimeUp = new(false);
    private readonly ReactiveProperty<bool> _isNextEventStart = new(false);

    // The zero value: no next event is known.
    private DateTimeOffset _nextEventStart;

    public ReadOnlyReactiveProperty<int> PresentNotificationCount => _presentNotificationCount;
    public ReadOnlyReactiveProperty<bool> MissionNotificationAttentionFlag => _missionNotificationAttentionFlag;
    public ReadOnlyReactiveProperty<int> MissionNotificationCount => _missionNotificationCount;
    public ReadOnlyReactiveProperty<bool> HasNewsAttention => _hasNewsAttention;
    public ReadOnlyReactiveProperty<bool> HasTvAttention => _hasTvAttention;

    /// <summary>The 1-based capsule slot that has just received a capsule, for one frame; else -1.</summary>
    public ReadOnlyReactiveProperty<int> NewSlotNumber => _newSlotNumber;

    /// <summary>A shown session has ended or a scheduled rule has begun.</summary>
    public ReadOnlyReactiveProperty<bool> IsBattleRuleTimeUp => _isBattleRuleTimeUp;

    public ReadOnlyReactiveProperty<bool> IsNextEventStart => _isNextEventStart;

    public void UpdateState()
    {
        var archive = TessalyManager.Archive;
        _missionNotificationAttentionFlag.Value = archive.MissionNotificationAttentionFlag;
        _missionNotificationCount.Value = archive.MissionNotificationCount;
        _presentNotificationCount.Value = archive.PresentNotificationCount;
        _hasNewsAttention.Value = archive.AppInformationNotificationFlag;
        _hasTvAttention.Value =
            archive.KickerChannelNotificationFlag
            || archive.RankChannelNotificationFlag
            || archive.PickupChannelNotificationCount > 0;
        _newSlotNumber.Value = archive.NewCapsuleSlotNumber;
        archive.NewCapsuleSlotNumber = -1;
    }

    /// <summary>Raises the time-up or next-event flag when a shown term or the next season or festival is reached.</summary>
    public void UpdateBattleRuleViewInfo(List<List<BattleRuleViewInfo>>? groups)
    {
        if (groups is null || _isBattleRuleTimeUp.Value || _isNextEventStart.Value)
            return;
        if (
            _nextEventStart != default
            && TimeUtil.GetRemainTime(_nextEventStart, isUseFakeTime: true).TotalMilliseconds <= 0
        )
        {
            _isNextEventStart.Value = true;
            return;
        }
        _isNextEventStart.Value = false;
        foreach (var group in groups)
        foreach (var info in group)
        {
            if (!info.IsOpen || !info.HasSchedule)
                continue;
            var edge = info.InSession ? info.EndTime : info.StartTime;
            if (TimeUtil.GetRemainTime(edge).TotalMilliseconds < 0)
            {
                _isBattleRuleTimeUp.Value = true;
                return;
            }
        }
        _isBattleRuleTimeUp.Value = false;
    }

    public void ResetBattleRuleTimeUpFlag() => _isBattleRuleTimeUp.Value = false;

    /// <summary>After the refresh that a started event asked for, so that the next time-ups are noticed again.</summary>
    public void ResetNextEventStartFlag() => _isNextEventStart.Value = false;

    public void SetNextEventStartTime(string start) =>
        _nextEventStart = string.IsNullOrEmpty(start) ? default : TimeUtil.GetDatetimeFromString(start);

    public void Dispose()
    {
        _presentNotificationCount.Dispose();
        _missionNotificationAttentionFlag.Dispose();
        _missionNotificationCount.Dispose();
        _hasNewsAttention.Dispose();
        _hasTvAttention.Dispose();
        _newSlotNumber.Dispose();
        _isBattleRuleTimeUp.Dispose();
        _isNextEventStart.Dispose();
    }
}
