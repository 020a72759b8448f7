using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The Daily tab, which pins the mission for finishing all the others in a cell of its own above the list.</summary>
public sealed class DailyMissionScroller : MissionScroller
{
    public const float SHOW_TOP_OFFSET = -260;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private SceneObject _allClearMissionRoot = null!;

    [Serialized]
    private MissionListCellView _allClearMissionCell = null!;

    private bool _dailyAllClearMissionActive;

    public override void Refresh()
    {
        var records = TessalyManager.Archive.UserMissionProgressListInfo;
        var allClear = records.GetDailyMissionCompletionMissionTask();
        _dailyAllClearMissionActive = allClear is not null;
        List<(int TaskId, int LoopCount)>? ignored = null;
        if (allClear is not null)
        {
            _allClearMissionCell.SetInfo(allClear, MissionTermType.Daily);
            _allClearMissionCell.SetReceiveButtonAction(_onSelected);
            _allClearMissionCell.SetReloadAction(Refresh);
            ignored = [(allClear.MissionTask?.Id ?? 0, allClear.LoopCount)];
        }
        SetTop(_dailyAllClearMissionActive ? SHOW_TOP_OFFSET : 0);
        SetTopActive(_dailyAllClearMissionActive && g.ActiveSelf);
        _datas = records.GetSortedTasks(MissionTermType.Daily, ignored);
        Reload();
    }

    public override void SetActive(bool active)
    {
        base.SetActive(active);
        SetTopActive(active && _dailyAllClearMissionActive);
    }

    public void SetTopActive(bool active) => _allClearMissionRoot.SetActive(active);

    private void SetTop(float offset)
    {
        // The list's top edge moves down by the pinned cell; its bottom edge stays.
        var offsetMax = _rect.OffsetMax;
        _rect.OffsetMax = new Engine.Maths.Vector2(offsetMax.X, offset);
    }
}
