/*
 * Presents a kicker's training levels as sideways pages and keeps the chosen one in CurrentIndex.
 * Initialize copies the levels, wires the drag, snap and arrow callbacks, picks the first page and
 * reloads the list, which gets its count, widths and cells through the IListSource methods. Snaps
 * and arrow turns both end in OnChange, which updates the arrows, the dots and the level stored in
 * HomeInfo. JumpToInitIndex does nothing until a page has been chosen.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>
/// The training window's levels: one page each, dragged or flicked sideways and snapped to a page, or turned by the
/// arrows, with a dot for each page.
/// </summary>
public sealed class TrainingLevelScrollView : ComponentBase, IListSource
{
    /// <summary>Where a drag that ends without a flick chooses its page: a little way into the page it came from.</summary>
    public const float DRAG_WATCH_OFFSET_FORWARD = 0.3f;
    /// <summary>
    /// Mirrors the forward value: 1 - 0.3 = 0.7.
    /// </summary>
    public const float DRAG_WATCH_OFFSET_BACKWARD = 0.7f;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private ScrollRectExtend _scrollRect = null!;

    [Serialized]
    private TrainingLevelCellView _cellViewPrefab = null!;

    [Serialized]
    private float _cellWidth = 864;

    [Serialized]
    private CustomButton _leftButton = null!;

    [Serialized]
    private CustomButton _rightButton = null!;

    [Serialized]
    private CarouselView _carousel = null!;

    [Serialized]
    private int _seId = 3;

    private readonly List<TrainingInfo> _datas = [];
    private int _trainingKickerId;
    private float _scrollDelta;
    private Action? _onStartAction;

    public int CurrentIndex { get; private set; } = -1;

    public RecyclingList List => _scroller;

    public bool IsLeftShown => _leftButton.SceneObject.ActiveSelf;

    public bool IsRightShown => _rightButton.SceneObject.ActiveSelf;

    public int PageCount => _datas.Count;

    public void Initialize(UserTrainingInfo userTrainingInfo, int kickerId, Action? onStart)
    {
        // Reset first, since OnChange ignores the index that is already current and would
        // otherwise skip the setup when the same page is chosen again.
        CurrentIndex = -1;
        _datas.Clear();
        _datas.AddRange(userTrainingInfo.TrainingInfos);
        _carousel.Initialize(_datas.Count, 0);
        _trainingKickerId = kickerId;
        _onStartAction = onStart;

        _scrollRect.onBeginDragAction = null;
        // Keeps the last sideways movement that was not zero, so a final event without movement
        // does not erase the direction read when the drag ends.
        _scrollRect.onDragAction = pointer =>
        {
            if (pointer.Delta.X != 0)
                _scrollDelta = pointer.Delta.X;
        };
        _scrollRect.onEndDragAction = _ =>
        {
            if (_scroller.IsTweening)
                return;
            var isForward = _scrollDelta > 0;
            // A positive last delta gives offset 0 for a flick and 0.3 for a slow drag; a negative
            // one gives 1 or 0.7. It is set before Snap so that this snap uses it.
            _scroller.SnapWatchOffset = InputManager.IsActionFlag(InputActionFlag.Flick)
                ? (isForward ? 0 : 1)
                : (isForward ? DRAG_WATCH_OFFSET_FORWARD : DRAG_WATCH_OFFSET_BACKWARD);
            _scroller.Snap();
        };

        // Snapping is started by hand in the end-drag handler, once the offset is known.
        _scroller.Snapping = false;
        _scroller.Source = this;
        // The lambda reads _onStartAction when the button is pressed, so pages made earlier follow
        // a later Initialize.
        _scroller.CellCreated = cell =>
        {
            if (cell is TrainingLevelCellView page)
                page.SetButtonAction(() => _onStartAction.Call());
        };
        // The sound depends on the old CurrentIndex, so the comparison comes before OnChange.
        // Settling back on the same page is silent.
        _scroller.Snapped = (dataIndex, _) =>
        {
            if (dataIndex != CurrentIndex)
                UIManager.PlayButtonSE(_seId);
            OnChange(dataIndex);
        };

        _leftButton.OnClickAction = () => Turn(GetPrevIndex(), _leftButton);
        _rightButton.OnClickAction = () => Turn(GetNextIndex(), _rightButton);

        // Outside training mode, or after a first clear, the newest released level is opened;
        // otherwise the stored one, whose number starts at 1, so level 3 is index 2. It must be
        // read before OnChange overwrites it.
        var home = TessalyManager.Archive.HomeInfo;
        var first =
            !home.IsTrainingMode || home.IsTrainingFirstClear
                ? GetNextTrainingInfo(userTrainingInfo)
                : home.TrainingLevel - 1;
        // A result of -1 becomes page 0. With no levels the upper bound is held at 0, which keeps
        // Clamp valid, and OnChange then refuses the index, leaving CurrentIndex at -1.
        OnChange(Math.Clamp(first, 0, Math.Max(0, _datas.Count - 1)));
        _scroller.Reload();
    }

    /// <summary>The released level that comes last in sort order, or -1 when none is released.</summary>
    public static int GetNextTrainingInfo(UserTrainingInfo userTrainingInfo)
    {
        var best = -1;
        var infos = userTrainingInfo.TrainingInfos;
        for (var i = 0; i < infos.Count; i++)
        {
            if (!infos[i].ReleaseFlag)
                continue;
            // The strict comparison keeps the earlier entry when two sort orders are equal.
            if (best < 0 || (infos[i].Level?.SortOrder ?? 0) > (infos[best].Level?.SortOrder ?? 0))
                best = i;
        }
        return best;
    }

    public void OnChange(int newIndex)
    {
        if (newIndex == CurrentIndex || newIndex < 0 || newIndex >= _datas.Count)
            return;
        _leftButton.SceneObject.SetActive(newIndex != 0);
        _rightButton.SceneObject.SetActive(newIndex < _datas.Count - 1);
        CurrentIndex = newIndex;
        TessalyManager.Archive.HomeInfo.TrainingLevel = _datas[newIndex].Level?.Id
            ?? _datas[newIndex].Training.TrainingLevelId;
        _carousel.SetCarouselActive(newIndex);
    }

    public void JumpToInitIndex()
    {
        if (CurrentIndex >= 0)
            _scroller.JumpTo(CurrentIndex);
    }

    /// <summary>
    /// Wraps around: with 3 pages, index 2 leads to 0, and GetPrevIndex leads from 0 to 2.
    /// </summary>
    public int GetNextIndex() => CurrentIndex + 1 < _datas.Count ? CurrentIndex + 1 : 0;

    public int GetPrevIndex() => CurrentIndex - 1 >= 0 ? CurrentIndex - 1 : _datas.Count - 1;

    public int GetNumberOfCells(RecyclingList list) => _datas.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellWidth;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellViewPrefab);
        cell.SetData(_datas[dataIndex], _trainingKickerId);
        return cell;
    }

    /// <summary>
    /// Ignored during a running scroll. The arrow is disabled for the length of the turn, and
    /// CurrentIndex moves only when the scroll completes.
    /// </summary>
    private void Turn(int target, CustomButton arrow)
    {
        if (_scroller.IsTweening || _datas.Count == 0)
            return;
        arrow.SetButtonActive(false);
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide);
        _scroller.JumpTo(target, ease: Ease.OutQuad, seconds: _scroller.SnapSeconds, completed: () =>
        {
            OnChange(target);
            arrow.SetButtonActive(true);
        });
    }
}
