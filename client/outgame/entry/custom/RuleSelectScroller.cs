/*
 * Shows battle rules as a strip of cells that the player moves by arrow or by drag, and reports
 * the one in front through SelectedRule. Initialize wires the arrows, the drag handlers and the
 * snap callback; SetData then fills the list, and the list calls back through IListSource for cell
 * count, width and content. Arrow steps and drags both end by writing _currentIndex, which
 * SelectedRule reads.
 */
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>A looping picker of battle rules with two arrows; two rules are shown twice so that the loop has cells.</summary>
public sealed class RuleSelectScroller : ComponentBase, IListSource
{
    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private CustomRuleCellView _cellPrefab = null!;

    [Serialized]
    private float _cellWidth;

    [Serialized]
    private CustomButton _leftButton = null!;

    [Serialized]
    private CustomButton _rightButton = null!;

    private float _scrollDelta;
    private int _currentIndex;
    private List<BattleRuleMasterData> _data = [];

    /// <summary>
    /// Null while the list is empty, since index 0 is then not below the count. With two rules A
    /// and B the data is A, B, A, B, so index 2 gives A again.
    /// </summary>
    public BattleRuleMasterData? SelectedRule => _currentIndex < _data.Count ? _data[_currentIndex] : null;

    public int CellCount => _data.Count;

    public void Initialize()
    {
        _leftButton.OnClickAction = ToPrev;
        _rightButton.OnClickAction = ToNext;
        if (_scroller.ScrollView is ScrollRectExtend view)
        {
            view.onDragAction = pointer =>
            {
                // Zero deltas are skipped, so a pause before release keeps the last direction of
                // the drag.
                if (pointer.Delta.X != 0)
                    _scrollDelta = pointer.Delta.X;
            };
            view.onEndDragAction = _ => OnEndDrag();
        }
        _scroller.Snapping = false;
        _scroller.Snapped = (index, _) => _currentIndex = index;
    }

    public void SetData(List<BattleRuleMasterData> list)
    {
        _scroller.Clear();
        // The copy lets the doubling below leave the caller's list unchanged.
        _data = [.. list];
        if (_data.Count == 2)
            _data.AddRange(list);
        var isMoving = _data.Count > 1;
        _leftButton.SetActive(isMoving);
        _rightButton.SetActive(isMoving);
        _scroller.Loop = isMoving;
        _scroller.ScrollView.Enabled = isMoving;
        _scroller.Source = this;
        _scroller.Reload();
        _currentIndex = 0;
    }

    public void ToNext() => StepTo(_currentIndex + 1 >= _data.Count ? 0 : _currentIndex + 1);

    public void ToPrev() => StepTo(_currentIndex - 1 < 0 ? _data.Count - 1 : _currentIndex - 1);

    public int GetNumberOfCells(RecyclingList list) => _data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellWidth;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        var rule = _data[dataIndex];
        cell.InitRuleView((int)rule.BattleRuleType, rule.Name, showIcon: true);
        return cell;
    }

    private void StepTo(int index)
    {
        // An empty list makes ToPrev pass -1, which is stopped here. A step during a running tween
        // is dropped, not queued.
        if (_scroller.IsTweening || _data.Count == 0)
            return;
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide);
        _scroller.JumpTo(index, seconds: _scroller.SnapSeconds, completed: () => _currentIndex = index);
    }

    private void OnEndDrag()
    {
        if (_scroller.IsTweening)
            return;
        var isFlick = InputManager.IsInstance() && InputManager.IsActionFlag(InputActionFlag.Flick);
        _scroller.SnapWatchOffset = isFlick ? (_scrollDelta > 0 ? 0f : 1f) : (_scrollDelta > 0 ? 0.3f : 0.7f);
        _scroller.Snap();
    }
}
