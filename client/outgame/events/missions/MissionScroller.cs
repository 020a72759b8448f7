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

    /// <summary>The top offset that the window gives its list area for this tab.</summary>
    public virtual float BaseInnerTop => -15;

    public void Initialize(
        ListWindowToggleButton? toggleButton,
        Action<UserMissionTaskStatusInfo, MissionTermType>? onSelected
    ) => throw new NotImplementedException();

    public virtual void Refresh() => throw new NotImplementedException();

    public void SetNotification(IReadOnlyList<UserMissionTaskStatusInfo> tasks) => throw new NotImplementedException();

    public virtual void SetActive(bool active) => throw new NotImplementedException();

    public virtual int GetNumberOfCells(RecyclingList list) => CellCount;

    public virtual float GetCellViewSize(RecyclingList list, int dataIndex) => OnGetCellViewSize(dataIndex);

    public virtual ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        OnGetCellView(list, dataIndex, cellIndex);

    protected virtual float OnGetCellViewSize(int dataIndex) => _cellHeight;

    protected virtual ListCell OnGetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        throw new NotImplementedException();
}
