/*
 * Runs one looping list in either of two modes, rules or stages, each with its own data list.
 * Initialize fills the list of its mode, Install connects it and resets the index, and the jump to
 * the wanted entry waits until the picker is visible. After that the player moves it by arrows,
 * through StepTo, or by dragging, through OnEndDrag and OnSnapped. Both paths set CurrentIndex
 * first and then call OnSnappedAction, so a handler can read SelectRule and SelectId at once.
 */
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>
/// A horizontal picker of the custom rule editor that wraps from its last cell to its first: the rules offered, or
/// the stages of one rule.
/// </summary>
public sealed class CustomRuleScrollView : ComponentBase, IListSource
{
    /// <summary>
    /// The rank from which every rule is offered. The custom rule window uses the same value for
    /// its lock note, so the filter and the note agree.
    /// </summary>
    public const int FULL_RULE_RANK = 7;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private CustomRuleCellView _cellPrefab = null!;

    [Serialized]
    private float _cellWidth;

    private ViewType _viewType;
    private readonly List<RuleInfo> _ruleData = [];
    private readonly List<CustomBattleRuleFieldMasterData> _fieldData = [];
    /// <summary>
    /// The last horizontal movement that was not zero. Zero movements are ignored, so a finger that
    /// rests before lifting does not erase the direction.
    /// </summary>
    private float _scrollDelta;
    /// <summary>
    /// Raised by OnEndDrag and lowered by OnSnapped, to tell a snap after a drag from the end of a
    /// jump.
    /// </summary>
    private bool _isDragSnap;
    private Routine? _scrollRoutine;

    public enum ViewType
    {
        Rule = 0,
        Field = 1,
    }

    /// <summary>Called when the selection changes by a drag, a flick or an arrow; never by a jump of the code.</summary>
    public Action? OnSnappedAction { get; set; }

    /// <summary>
    /// Index into the list of the current mode. It is 0 from Initialize until the delayed jump
    /// runs, so a picker that is not visible yet reports its first entry, not the one asked for.
    /// </summary>
    public int CurrentIndex { get; private set; }

    public int DataCount => _viewType == ViewType.Rule ? _ruleData.Count : _fieldData.Count;

    public BattleRuleType SelectRule =>
        _viewType == ViewType.Rule && CurrentIndex < _ruleData.Count
            ? _ruleData[CurrentIndex].battleRuleType
            : BattleRuleType.Invalid;

    /// <summary>
    /// In stage mode this is the Id of the table row, not its FieldId. An empty list gives 0, and
    /// so does the entry for all rules.
    /// </summary>
    public int SelectId =>
        _viewType == ViewType.Rule
            ? CurrentIndex < _ruleData.Count
                ? _ruleData[CurrentIndex].id
                : 0
            : CurrentIndex < _fieldData.Count
                ? _fieldData[CurrentIndex].Id
                : 0;

    /// <summary>Rule mode; below rank 7 of the crystal rule, only crystal rules when locked ones are skipped.</summary>
    public void Initialize(
        List<BattleRuleMasterData> ruleMaster,
        BattleRuleType initType,
        bool skipLockedRule,
        bool addAll
    )
    {
        _viewType = ViewType.Rule;
        _ruleData.Clear();
        var rank = BattleUtil.GetSafeMyRank(BattleRuleType.Scramble50);
        foreach (var master in ruleMaster)
        {
            if (skipLockedRule && rank < FULL_RULE_RANK && master.BattleRuleType != BattleRuleType.Scramble50)
                continue;
            _ruleData.Add(new RuleInfo(master, master.BattleRuleType, master.Id, master.Name));
        }
        // The entry for all rules is added after the filter, so a low rank does not remove it, and
        // it is always the last.
        if (addAll)
            _ruleData.Add(new RuleInfo(null, BattleRuleType.Max, 0, LocalizeManager.GetText("common.all")));
        Install();
        ScrollWhenShown(() => ScrollTo(initType));
    }

    /// <summary>Stage mode: the stages of the rule and those of every rule, in their order; -1 picks the first.</summary>
    public void Initialize(
        List<CustomBattleRuleFieldMasterData> customBattleRuleFieldMaster,
        BattleRuleType initType,
        int initId
    )
    {
        _viewType = ViewType.Field;
        _fieldData.Clear();
        _fieldData.AddRange(
            customBattleRuleFieldMaster
                .Where(row => row.BattleRuleType == initType || row.BattleRuleType == BattleRuleType.Invalid)
                .OrderBy(row => row.SortOrder)
        );
        // Done after sorting, so the first means the lowest SortOrder. An id that is not in the
        // list ends at the first entry too, through ScrollTo.
        if (initId == -1 && _fieldData.Count > 0)
            initId = _fieldData[0].Id;
        Install();
        ScrollWhenShown(() => ScrollTo(initId));
    }

    /// <summary>
    /// FindIndex gives -1 for a rule that is not offered; Max turns that into the first entry.
    /// </summary>
    public void ScrollTo(BattleRuleType type) =>
        JumpTo(Math.Max(0, _ruleData.FindIndex(rule => rule.battleRuleType == type)));

    public void ScrollTo(int fieldId) => JumpTo(Math.Max(0, _fieldData.FindIndex(field => field.Id == fieldId)));

    /// <summary>
    /// Wraps by hand: with 5 entries, index 4 goes to 0, and ToPrev takes 0 back to 4.
    /// </summary>
    public void ToNext() => StepTo(CurrentIndex + 1 >= DataCount ? 0 : CurrentIndex + 1);

    public void ToPrev() => StepTo(CurrentIndex - 1 < 0 ? DataCount - 1 : CurrentIndex - 1);

    public void SetScrollerEnable(bool enable) => _scroller.ScrollView.Enabled = enable;

    public int GetNumberOfCells(RecyclingList list) => DataCount;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellWidth;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        if (_viewType == ViewType.Rule)
        {
            var rule = _ruleData[dataIndex];
            var showIcon =
                rule.battleRuleType is not (BattleRuleType.Invalid or BattleRuleType.Max or BattleRuleType.Trial);
            cell.InitRuleView((int)rule.battleRuleType, rule.name, showIcon);
        }
        else
        {
            var stage = _fieldData[dataIndex];
            // A FieldId of -1 is the random stage; the cell then gets an id below 1 and hides its
            // picture. A stage missing from the field table gets id 0 and an empty name, with the
            // same effect.
            if (stage.FieldId == -1)
                cell.InitStageView(-1, LocalizeManager.GetText("common.random"));
            else
            {
                var field = MasterManager.Instance.FieldMaster?[stage.FieldId];
                cell.InitStageView(field?.Id ?? 0, field?.Name ?? "");
            }
        }
        return cell;
    }

    /// <summary>
    /// Needs the data list and the mode to be set already, because the reload asks this object for
    /// its cells. The list's own snapping is off since OnEndDrag starts each snap itself. The index
    /// returns to 0 because the old one may lie beyond the new data.
    /// </summary>
    private void Install()
    {
        if (_scroller.ScrollView is ScrollRectExtend view)
        {
            view.onDragAction = pointer =>
            {
                if (pointer.Delta.X != 0)
                    _scrollDelta = pointer.Delta.X;
            };
            view.onEndDragAction = _ => OnEndDrag();
        }
        _scroller.Snapping = false;
        _scroller.Source = this;
        _scroller.Snapped = OnSnapped;
        _scroller.Loop = true;
        _scroller.Reload();
        CurrentIndex = 0;
    }

    private void ScrollWhenShown(Action scroll)
    {
        // Two calls to Initialize before the picker shows would leave two waits; stopping the
        // first keeps its target from being applied to the newer data.
        _scrollRoutine?.Stop();
        // The window fills the picker before it opens, so the wait runs on the system driver, not on this object.
        _scrollRoutine = SystemManager.Coroutine(WaitShown(scroll));
    }

    private IEnumerator WaitShown(Action scroll)
    {
        // The routine can outlive this object, so a picker destroyed during the wait ends it
        // without scrolling.
        while (this != null && !SceneObject.ActiveInHierarchy)
            yield return null;
        if (this != null)
            scroll();
    }

    private void JumpTo(int index)
    {
        if (DataCount == 0)
            return;
        CurrentIndex = Math.Min(index, DataCount - 1);
        _scroller.JumpTo(CurrentIndex);
    }

    /// <summary>
    /// Ignored while a move is running, so fast taps do not pile up. The index changes only when
    /// the move completes; with a single entry the target equals the index and no change is
    /// reported.
    /// </summary>
    private void StepTo(int index)
    {
        if (_scroller.IsTweening || DataCount == 0)
            return;
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide);
        _scroller.JumpTo(index, seconds: _scroller.SnapSeconds, completed: () =>
        {
            if (CurrentIndex == index)
                return;
            CurrentIndex = index;
            OnSnappedAction.Call();
        });
    }

    private void OnEndDrag()
    {
        if (_scroller.IsTweening)
            return;
        var isFlick = InputManager.IsInstance() && InputManager.IsActionFlag(InputActionFlag.Flick);
        // The side to snap to follows the last movement: a flick uses the extremes 0 and 1, a
        // slower drag the milder 0.3 and 0.7. A positive movement takes the lower number of each
        // pair.
        _scroller.SnapWatchOffset = isFlick ? (_scrollDelta > 0 ? 0f : 1f) : (_scrollDelta > 0 ? 0.3f : 0.7f);
        // Must be raised before Snap, or OnSnapped would ignore the result of this drag.
        _isDragSnap = true;
        _scroller.Snap();
    }

    // Only the snap after a drag chooses; the list's jumps, the code's and the arrows', report their own ends.
    private void OnSnapped(int dataIndex, ListCell? cell)
    {
        if (!_isDragSnap)
            return;
        // Lowered even when the entry did not change, so that the end of a later jump is not taken
        // for a drag.
        _isDragSnap = false;
        if (dataIndex == CurrentIndex)
            return;
        CurrentIndex = dataIndex;
        OnSnappedAction.Call();
    }

    /// <summary>One cell of the rule picker.</summary>
    public sealed record RuleInfo(BattleRuleMasterData? master, BattleRuleType battleRuleType, int id, string name);
}
