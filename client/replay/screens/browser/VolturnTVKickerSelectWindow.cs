/*
 * Builds a scrolling list of kickers under role headings and reports one choice when OK is
 * pressed. SetData clones the templates into the scroll content, role by role, in grid rows. Each
 * bound cell passes through InitSelect, which marks the starting kicker, and later taps go through
 * Select, which moves the mark. Both keep _selectedCell in step with the visible mark, and OK
 * reads its data from that field.
 */
using Halyn;

namespace Tessaly;

/// <summary>A picker of one kicker grouped by role, with an optional entry for all kickers.</summary>
public sealed class VolturnTVKickerSelectWindow : WindowBase
{
    /// <summary>
    /// Records per grid row, used both as the loop step and as the slice size. The grid template
    /// needs at least this many cells, since a grid cell does not draw records beyond its own
    /// cells.
    /// </summary>
    public const int GRID_CONTENT_MAX_NUM = 2;

    [Serialized]
    private VolturnTVKickerRoleCell _roleCellTemplate = null!;

    [Serialized]
    private VolturnTVKickerGridCell _kickerGridCellTemplate = null!;

    [Serialized]
    private VolturnTVKickerSelectCell _kickerCellTemplate = null!;

    [Serialized]
    private Transform _scrollContent = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    /// <summary>
    /// Null until a starting kicker matches or the player taps a cell; OK does nothing while it is
    /// null.
    /// </summary>
    private VolturnTVKickerSelectCell? _selectedCell;

    public VolturnTVKickerSelectCell? SelectedCell => _selectedCell;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _windowCloseButton!.OnClickAction = Close;
        SetBackKeyAction(_windowCloseButton);
    }

    /// <summary>
    /// Offers the kickers of <paramref name="showIds"/>; OK reports the chosen kicker, or two nulls for the
    /// all-kickers entry.
    /// </summary>
    public void SetData(
        int initKickerId,
        List<int> showIds,
        Action<KickerMasterData?, KickerParameterMasterData?> onExecute,
        bool checkPossess,
        bool addAll
    )
    {
        // With nothing chosen there is nothing to report, so OK waits for a choice.
        _okButton.OnClickAction = () =>
        {
            if (_selectedCell == null)
                return;
            // The callback runs before the window closes, so the chosen cell is still there to be
            // read.
            onExecute(_selectedCell.KickerData, _selectedCell.ParameterData);
            Close();
        };
        var parameters = MasterManager.Instance.KickerParameterMaster.Values;
        foreach (var role in new[] { RoleType.Speed, RoleType.Support, RoleType.Attack, RoleType.Tank })
        {
            // The role comes from the parameter row, and matches keep the order of the master
            // data. A role without matches still gets its heading, with no rows below it.
            var records = Array.FindAll(parameters, row => showIds.Contains(row.KickerId) && row.RoleType == role);
            _roleCellTemplate.Instantiate(_scrollContent).SetData(role);
            // Five records give rows starting at 0, 2 and 4; the last holds one record and its
            // second cell is hidden.
            for (var start = 0; start < records.Length; start += GRID_CONTENT_MAX_NUM)
            {
                var row = records.Skip(start).Take(GRID_CONTENT_MAX_NUM).ToList();
                _kickerGridCellTemplate
                    .Instantiate(_scrollContent)
                    .SetData(row, Select, cell => InitSelect(cell, initKickerId), checkPossess);
            }
        }
        if (!addAll)
            return;
        var all = _kickerCellTemplate.Instantiate(_scrollContent);
        all.SetData(LocalizeManager.GetText(LocalizeKey.COMMON_ALL), () => Select(all));
        // A negative starting id stands for all kickers, so this entry begins selected only then.
        all.SetSelectActive(initKickerId < 0);
        if (initKickerId < 0)
            _selectedCell = all;
    }

    private void Select(VolturnTVKickerSelectCell cell)
    {
        // Tapping the selected cell again keeps it selected; a choice can be moved but not
        // cleared.
        if (cell == _selectedCell)
            return;
        _selectedCell.OrNull()?.SetSelectActive(false);
        _selectedCell = cell;
        cell.SetSelectActive(true);
    }

    private void InitSelect(VolturnTVKickerSelectCell cell, int initKickerId)
    {
        // A cell without kicker data compares null with the id, which is false, so it is left
        // unmarked.
        var isInitial = cell.KickerData?.Id == initKickerId;
        cell.SetSelectActive(isInitial);
        if (isInitial)
            _selectedCell = cell;
    }

    private static void Close() =>
        WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
}
