/*
 * Refresh reads the festival tasks anew, rewrites the progress line and reloads the list, whose
 * cells are then made from _datas. That is why _datas and CellCount are set before each reload.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The Festival tab of the mission window: the festival's tasks, with the festival mission's progress above them;
/// a refresh keeps the list where the player had scrolled it.
/// </summary>
public sealed class FestivalMissionScroller : MissionScroller
{
    private const float ACTIVE_INNER_TOP = -66.5f;

    [Serialized]
    private Text _battleCount = null!;

    private float _lastScrollPos;

    public bool IsActive => g.ActiveSelf && _datas.Count > 0;

    public override float BaseInnerTop => IsActive ? ACTIVE_INNER_TOP : base.BaseInnerTop;

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        // Relies on the tasks of the last Refresh; with none, the line stays hidden even on an
        // active tab.
        _battleCount.SceneObject.SetActive(isActive && _datas.Count > 0);
    }

    public override void Refresh()
    {
        // Taken before the reload and written back after it, so the position holds whatever the
        // reload does to it.
        _lastScrollPos = _scroller.ScrollPosition;
        _datas = MissionUtil.GetFestivalMissionTasks();
        if (_datas.Count == 0)
        {
            // The reload still runs, so cells of earlier tasks do not stay, and the return keeps
            // _datas[0] below from failing on an empty list.
            CellCount = 0;
            _scroller.Reload();
            _scroller.RefreshShownCells();
            _battleCount.SceneObject.SetActive(false);
            return;
        }
        _battleCount.SceneObject.SetActive(g.ActiveSelf);
        SetNotification(_datas);
        // The first task's mission stands for the whole list; a missing task looks up id 0, and a
        // missing progress entry counts as 0.
        var value = TessalyManager
            .Archive.UserMissionProgressListInfo.GetMissionProgressInfo(
                _datas[0].MissionTask?.MissionId ?? 0,
                _listType.ToMissionTermType()
            )
            ?.Value
            ?? 0;
        var pattern = LocalizeManager.GetText(LocalizeKey.FESTIVAL_MISSION_VALUE);
        _battleCount.Value =
            pattern.Length == 0 ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, value);
        CellCount = _datas.Count;
        _scroller.Reload();
        _scroller.RefreshShownCells();
        _scroller.ScrollPosition = _lastScrollPos;
    }

    protected override float OnGetCellViewSize(int dataIndex) => _cellHeight;

    protected override ListCell OnGetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        cell.Name = "FestivalCell " + dataIndex;
        cell.SetInfo(_datas[dataIndex], _listType.ToMissionTermType());
        cell.SetReceiveButtonAction(_onSelected);
        return cell;
    }
}
