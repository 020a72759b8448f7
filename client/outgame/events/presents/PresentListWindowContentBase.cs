/*
 * Connects one tab's scroller to the archive list that its serialized type selects. Initialize
 * must come first, as it hands the scroller its row callback; Refresh then takes the count that
 * OnSetData checks row indices against.
 */
using Halyn;

namespace Tessaly;

/// <summary>One tab of the present box: its list, its tab button with the count as a badge, and what a row's button does.</summary>
public sealed class PresentListWindowContentBase : ComponentBase
{
    [Serialized]
    private PresentListType _listType;

    [Serialized]
    private PresentScroller _scroller = null!;

    /// <summary>
    /// When off, the tab's button gets no count from ResetCellCount.
    /// </summary>
    [Serialized]
    private bool _hasNotification = true;

    private ListWindowToggleButton? _toggleButton;
    private Action<string>? _onSelected;

    public PresentListType ListType => _listType;

    /// <summary>The number of rows at the last count.</summary>
    public int CellCount { get; private set; }

    public ListWindowToggleButton? ToggleButton => _toggleButton;

    public void Initialize(ListWindowToggleButton? toggleButton)
    {
        _toggleButton = toggleButton;
        // The callback is stored before the scroller becomes the list's source, so a row requested
        // from then on can be filled.
        _scroller.Initialize(OnSetData);
        _scroller.SetDataSource();
    }

    public void SetSelectedAction(Action<string> action) => _onSelected = action;

    public void Refresh()
    {
        // The count comes first, so the shown rows are refreshed against the new number.
        ResetCellCount();
        _scroller.Refresh();
    }

    public void SetActive(bool active)
    {
        _toggleButton.OrNull()?.SetActive(active);
        _scroller.SceneObject.SetActive(active);
    }

    public void ResetCellCount()
    {
        CellCount = GetCellCount();
        _scroller.SetCellCount(CellCount);
        if (_hasNotification)
            _toggleButton.OrNull()?.SetNotificationData(CellCount, false);
    }

    public int GetCellCount()
    {
        var archive = TessalyManager.Archive;
        return _listType switch
        {
            PresentListType.Limited => archive.UserLimitedPresentListInfo.Count,
            PresentListType.Unlimited => archive.UserUnlimitedPresentListInfo.Count,
            PresentListType.History => archive.UserPresentHistoryListInfo.Count,
            _ => 0,
        };
    }

    public void OnSetData(PresentListCellView cell, int dataIndex)
    {
        // Keeps to the rows of the last count: with a CellCount of 3, indices 0 to 2 are filled
        // and 3 is ignored.
        if (dataIndex < 0 || dataIndex >= CellCount)
            return;
        cell.SetInfo(_listType, dataIndex);
        // _onSelected is read at the tap, so an action set after the row was filled still applies.
        cell.SetButtonClickAction(id => _onSelected.Call(id));
    }
}
