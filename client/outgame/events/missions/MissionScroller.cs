using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One mission tab's list: it asks for the tab's tasks, feeds a recycling list and badges its tab button.</summary>
public class MissionScroller : ComponentBase, IListSource
{
    [Serialized]
    protected RecyclingList _scroller = null!;

    [Serialized]
    protected MissionListCellView _cellPrefab = null!;

    [Serialized]
    protected float _cellHeight = 200;

    [Serialized]
    protected MissionListType _listType;

    protected Action<UserMissionTaskStatusInfo, MissionTermType>? _onSelected;
    protected ListWindowToggleButton? _toggleButton;
    protected IReadOnlyList<UserMissionTaskStatusInfo> _datas = [];

    public MissionListType MissionListType => _listType;

    public int CellCount { get; protected set; }

    /// <summary>The tasks shown, for the window and for tests that look at the tab.</summary>
    public IReadOnlyList<UserMissionTaskStatusInfo> Datas => _datas;

    /// <summary>The top offset that the window gives its list area for this tab.</summary>
    public virtual float BaseInnerTop => -15;

    public void Initialize(
        ListWindowToggleButton? toggleButton,
        Action<UserMissionTaskStatusInfo, MissionTermType>? onSelected
    )
    {
        _toggleButton = toggleButton;
        _onSelected = onSelected;
        _scroller.Source = this;
    }

    /// <summary>Reloads the tab's tasks, without those of festival missions, which have a tab of their own.</summary>
    public virtual void Refresh()
    {
        _datas = MissionUtil.GetMissionTasks(_listType.ToMissionTermType(), MatchType.Festival);
        Reload();
    }

    /// <summary>The tab's badge: the rewards to collect, and whether a task is new.</summary>
    public void SetNotification(IReadOnlyList<UserMissionTaskStatusInfo> tasks) =>
        _toggleButton
            .OrNull()
            ?.SetNotificationData(
                tasks.Count(task => task.TaskStatus == MissionTaskStatus.Completion),
                tasks.Any(task => task.IsNew)
            );

    public virtual void SetActive(bool active)
    {
        g.SetActive(active);
        _toggleButton.OrNull()?.SetActive(active);
    }

    public virtual int GetNumberOfCells(RecyclingList list) => CellCount;

    public virtual float GetCellViewSize(RecyclingList list, int dataIndex) => OnGetCellViewSize(dataIndex);

    public virtual ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        OnGetCellView(list, dataIndex, cellIndex);

    protected virtual float OnGetCellViewSize(int dataIndex) => _cellHeight;

    protected virtual ListCell OnGetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        cell.Name = "Cell " + dataIndex;
        cell.SetInfo(_datas[dataIndex], _listType.ToMissionTermType());
        cell.SetReceiveButtonAction(_onSelected);
        cell.SetReloadAction(Refresh);
        return cell;
    }

    /// <summary>Shows the tasks from the top, and badges the tab with them.</summary>
    protected void Reload()
    {
        SetNotification(_datas);
        CellCount = _datas.Count;
        _scroller.Reload();
        _scroller.RefreshShownCells();
    }
}
