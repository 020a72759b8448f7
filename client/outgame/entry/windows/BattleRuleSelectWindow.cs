/*
 * Builds one cell for each rule given and remembers the selected one. SetData wires the buttons
 * and passes on to UpdateData, which can also be called alone to rebuild the cells. A click on a
 * cell goes through Select, and confirming hands the selected cell's info, or null, to onEnd
 * before the window closes.
 */
using Halyn;

namespace Tessaly;

/// <summary>Lists the rules of one carousel group and hands the chosen one back to the rule view that asked.</summary>
public sealed class BattleRuleSelectWindow : WindowBase
{
    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Transform _cellRoot = null!;

    [Serialized]
    private BattleRuleSelectCellView _cellPrefab = null!;

    private BattleRuleSelectCellView? _selectedCell;
    private List<BattleRuleSelectCellView>? _cells;

    public IReadOnlyList<BattleRuleSelectCellView> Cells => _cells ?? [];

    public BattleRuleSelectCellView? SelectedCell => _selectedCell.OrNull();

    public void SetData(List<BattleRuleViewInfo> infos, BattleRuleType initRule, Action<BattleRuleViewInfo?>? onEnd)
    {
        _button.OnClickAction = () =>
        {
            onEnd.Call(_selectedCell.OrNull()?.BattleRuleViewInfo);
            WindowManager.Close();
        };
        // The close button of the frame answers as the confirm button does, as the back key.
        _windowCloseButton.OrNull()?.OnClickAction = _button.OnClickAction;
        SetBackKeyAction(_button);
        UpdateData(infos, initRule);
    }

    public void UpdateData(List<BattleRuleViewInfo> infos, BattleRuleType initRule)
    {
        // Dropped before the old cells are destroyed, so the selection does not point at one of
        // them. If no rule matches initRule it stays null, and confirming then hands over null.
        _selectedCell = null;
        foreach (var cell in _cells ?? [])
            cell.OrNull()?.SceneObject.Destroy();
        _cells = [];
        foreach (var info in infos)
        {
            var cell = _cellPrefab.SceneObject.Instantiate(_cellRoot).GetComponent<BattleRuleSelectCellView>()!;
            cell.SetData(info, () => Select(cell));
            // A missing rule master compares as null, which equals no type, so its cell is not
            // preselected.
            var isInit = info.RuleMaster?.BattleRuleType == initRule;
            cell.SetSelectActive(isInit);
            if (isInit)
                _selectedCell = cell;
            _cells.Add(cell);
        }
    }

    protected override void OnManagedUpdate()
    {
        base.OnManagedUpdate();
        foreach (var cell in _cells ?? [])
            cell.OrNull()?.UpdateTimeText();
    }

    private void Select(BattleRuleSelectCellView cell)
    {
        // Switched off before the new one goes on, so a second click on the same cell leaves it
        // marked.
        _selectedCell.OrNull()?.SetSelectActive(false);
        cell.SetSelectActive(true);
        _selectedCell = cell;
    }
}
