/*
 * Builds the badge grid by joining the honor master with the player's earned honors, then sorts
 * and displays it. OnInitialize makes the list, restores the saved sort type and calls
 * UpdateScroller, which sorts, writes the count and starts the scroller; FillCell then draws a
 * cell from its index in the shown list. The sort button moves to the next type and runs
 * UpdateScroller again. Closing the window saves the sort type.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Every badge of the honor table, those not earned greyed out, sorted by the table's order or by the date earned;
/// a tap on an earned one offers to show it beside the player's name.
/// </summary>
public sealed class BadgeEditWindow : WindowBase
{
    [Serialized]
    private ScrollaryGridView _scroller = null!;

    [Serialized]
    private BadgeSelectCellView _cellPrefab = null!;

    [Serialized]
    private BadgeSortButton _sortButton = null!;

    [Serialized]
    private Text _countText = null!;

    private int _maxCount;
    private int _haveCount;
    private int _selectId;
    private SortType _sortType;
    private readonly List<BadgeInfo> _baseBadgeList = [];
    /// <summary>
    /// SortExecute replaces this list when sorting by date, so readers such as FillCell must go
    /// through the field and not hold on to an older list.
    /// </summary>
    private List<BadgeInfo> _showBadgeList = [];
    private readonly List<BadgeInfo> _sortBadgeList = [];
    private readonly List<BadgeInfo> _notSortList = [];

    /// <summary>By the table's sort order, or by the date earned; Max wraps round to Default.</summary>
    public enum SortType
    {
        Default = 0,
        Get = 1,
        Max = 2,
    }

    public IReadOnlyList<BadgeInfo> ShowBadgeList => _showBadgeList;

    public SortType CurrentSortType => _sortType;

    public void SetData(int id) => _selectId = id;

    /// <summary>
    /// Changes the type and the caption only; the grid keeps its order until UpdateScroller runs.
    /// </summary>
    public void SetSortType(SortType sortType)
    {
        _sortType = sortType;
        switch (sortType)
        {
            case SortType.Default:
                _sortButton.Caption.Value = LocalizeManager.GetText("common.sortTypeId");
                break;
            case SortType.Get:
                _sortButton.Caption.Value = LocalizeManager.GetText("common.sortTypeGet");
                break;
            // Max is stored as Default, so the current type is never left at Max.
            case SortType.Max:
                _sortType = SortType.Default;
                _sortButton.Caption.Value = LocalizeManager.GetText("common.sortTypeId");
                break;
        }
    }

    public void OnSortButton()
    {
        // Default (0) becomes Get (1); Get becomes Max (2), which SetSortType turns back into
        // Default.
        SetSortType(_sortType + 1);
        UpdateScroller();
    }

    /// <summary>
    /// The old cells are reset before the list is reordered. Lists of fewer than two badges need no
    /// sorting, and an empty one leaves the scroller without cells.
    /// </summary>
    public void UpdateScroller()
    {
        _scroller.ResetList();
        if (_showBadgeList.Count >= 2)
            SortExecute();
        _countText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _haveCount, _maxCount);
        if (_showBadgeList.Count > 0)
            _scroller.Initialize(_cellPrefab, _showBadgeList.Count, FillCell, cell =>
                cell.SetOnClickAction(OnBadgeClick)
            );
    }

    public void SortExecute()
    {
        if (_sortType == SortType.Default)
        {
            _showBadgeList.Sort((a, b) => a.Data.SortOrder.CompareTo(b.Data.SortOrder));
            return;
        }
        if (_sortType != SortType.Get)
            return;
        _sortBadgeList.Clear();
        _notSortList.Clear();
        // Badges without a date are set aside first, so that no empty text reaches the date
        // parser.
        foreach (var badge in _showBadgeList)
            (string.IsNullOrEmpty(badge.RegisterDatetime) ? _notSortList : _sortBadgeList).Add(badge);
        _sortBadgeList.Sort(
            (a, b) =>
                TimeUtil
                    .GetDatetimeFromString(a.RegisterDatetime)
                    .CompareTo(TimeUtil.GetDatetimeFromString(b.RegisterDatetime))
        );
        // Earliest dates come first, and undated badges follow in the order they already had: May,
        // none, January becomes January, May, none.
        _showBadgeList = [.. _sortBadgeList, .. _notSortList];
    }

    public void OnBadgeClick(BadgeInfo badgeInfo) =>
        WindowManager.CreateWindow<BadgeSetWindow>(window => window.SetData(badgeInfo), stackLastWindow: true);

    protected override void OnInitialize()
    {
        var archive = TessalyManager.Archive;
        _selectId = archive.UserPlayerInfo.HonorId;
        _windowCloseButton!.OnClickAction = () =>
        {
            TessalyManager.Archive.BadgeSortType = (int)_sortType;
            // The window closes only if the archive was written.
            if (TessalyManager.WriteArchive())
                WindowManager.Close(openLastWindow: true);
        };
        SetBackKeyAction(_windowCloseButton);

        var earned = new Dictionary<int, UserHonorInfo>();
        // If an honor appears twice in the player's list, TryAdd keeps the first record and
        // ignores the later one instead of throwing.
        foreach (var honor in archive.UserHonorListInfo.List)
            earned.TryAdd(honor.HonorId, honor);
        _baseBadgeList.Clear();
        _maxCount = _haveCount = 0;
        foreach (var data in MasterManager.Instance.HonorMaster.Values)
        {
            var have = earned.TryGetValue(data.Id, out var record);
            _baseBadgeList.Add(new BadgeInfo(data, have, record?.RegisterDatetime ?? ""));
            _maxCount++;
            if (have)
                _haveCount++;
        }
        _showBadgeList = [.. _baseBadgeList];
        // The type must be restored before UpdateScroller, which sorts by it.
        SetSortType((SortType)archive.BadgeSortType);
        UpdateScroller();
        _sortButton.OnClickAction = OnSortButton;
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        // The worn badge is read again at each opening and the cells are refreshed, so the
        // selection mark follows the player's current record.
        _selectId = TessalyManager.Archive.UserPlayerInfo.HonorId;
        _scroller.RefreshData();
    }

    private void FillCell(BadgeSelectCellView cell, int index)
    {
        // An index past the end hides the cell; the later SetActive(true) brings it back when it
        // is used for a valid index.
        if (index >= _showBadgeList.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var badge = _showBadgeList[index];
        cell.SetData(badge);
        cell.SetSelectAvtive(badge.Data.Id == _selectId);
    }
}
