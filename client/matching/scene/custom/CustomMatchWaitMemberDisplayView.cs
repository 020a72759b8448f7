/*
 * Holds the room's two team columns, the frames on free places, and the start and swap buttons.
 * OnClickSwap moves the drag state between Disable and Wait, a drag moves it to DraggingBlue or
 * DraggingRed, and OnEndDrag brings it back to Wait. OnDrop only hangs the cells under the other
 * column and reports the target's id; ChangeTeam is what moves them between the lists. Initialize
 * has to come first, because it sizes the columns and resets the swap and drag state that the
 * other methods share.
 */
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>
/// The custom room's two columns. In swap mode the creator's columns shake, and a player dragged onto a place of the
/// other team asks the room to exchange the two; the columns change when the room confirms it.
/// </summary>
public sealed class CustomMatchWaitMemberDisplayView : ComponentBase
{
    public const float MIN_HEIGHT = 149;
    /// <summary>
    /// Height each further player adds to a column; MIN_HEIGHT already covers the first.
    /// </summary>
    public const float CELL_HEIGHT = 115;
    public const int TEAM_SLOT_COUNT = 4;
    public const float DROP_ENTER_SCALE = 1.1f;

    /// <summary>What is being dragged.</summary>
    public enum DragState
    {
        Disable = 0,
        /// <summary>
        /// Swap mode is on and no cell is carried.
        /// </summary>
        Wait = 1,
        /// <summary>
        /// A Blue player is carried, so Red's places take the drop; DraggingRed is the mirror case.
        /// </summary>
        DraggingBlue = 2,
        DraggingRed = 3,
    }

    [Serialized]
    private Image _blueBase = null!;

    [Serialized]
    private Image _redBase = null!;

    [Serialized]
    private MatchingPlayerListView _blueListView = null!;

    [Serialized]
    private MatchingPlayerListView _redListView = null!;

    /// <summary>
    /// Blue's places come first and Red's follow from TEAM_SLOT_COUNT on: 0 to 3 are Blue, 4 to 7
    /// are Red. Initialize and OnUpdate index it this way, so it needs at least eight entries.
    /// </summary>
    [Serialized]
    private MatchingEmptyView[] _emptyViews = [];

    [Serialized]
    private ToggleColorButton _startButton = null!;

    [Serialized]
    private CustomButton _swapButton = null!;

    [Serialized]
    private Image _swapButtonIcon = null!;

    [Serialized]
    private LocalizeText _swapButtonText = null!;

    [Serialized]
    private LocalizeText _spectatorText = null!;

    [Serialized]
    private LocalizeText _swapText = null!;

    [Serialized]
    private Text _startHint = null!;

    [Serialized]
    private DropBase[] _dropBlue = [];

    [Serialized]
    private DropBase[] _dropRed = [];

    /// <summary>
    /// The last value given to SetEnableStart, kept through swap mode so that leaving it can
    /// restore the button.
    /// </summary>
    private bool _enableStart;
    private bool _isHostView;
    private DragState _dragState;
    /// <summary>
    /// The carried cell, set when a drag begins and null again once it ends; OnUpdate takes the
    /// place to keep framed from it.
    /// </summary>
    private MatchingPlayerCellView? _dragCell;

    public bool IsSwap { get; private set; }

    /// <summary>
    /// Id of the carried player, empty when there is none. The drop handler reads it for the first
    /// half of the exchange, so it must still be set when OnDrop runs.
    /// </summary>
    public string SelectedId { get; private set; } = "";

    public DragState CurrentDragState => _dragState;

    public MatchingPlayerListView BlueList => _blueListView;

    public MatchingPlayerListView RedList => _redListView;

    /// <summary>
    /// A team of one gives 149, and a team of four gives 3 * 115 + 149 = 494.
    /// </summary>
    public static float GetBaseHeight(int teamMax) => (teamMax - 1) * CELL_HEIGHT + MIN_HEIGHT;

    public void Initialize(int blueMax, int redMax, Action<bool> onSwap)
    {
        _blueBase.RectTransform.Size = _blueBase.RectTransform.Size with { Y = GetBaseHeight(blueMax) };
        _redBase.RectTransform.Size = _redBase.RectTransform.Size with { Y = GetBaseHeight(redMax) };
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.SetHeaderBottomUIAnchor(_blueBase.RectTransform);
        // Places beyond the team size are switched off here, so OnUpdate and SetDropActive can go
        // over whole arrays without checking the size. With a team of two, places 0 and 1 stay on
        // in each column.
        for (var i = 0; i < TEAM_SLOT_COUNT; i++)
        {
            _emptyViews[i].SetIsInviting(false);
            _emptyViews[i].SetActive(i < blueMax);
            _emptyViews[TEAM_SLOT_COUNT + i].SetActive(i < redMax);
            _dropBlue[i].SceneObject.SetActive(i < blueMax);
            _dropRed[i].SceneObject.SetActive(i < redMax);
        }
        // The display may be shown again after the creator left it in swap mode: it opens with nothing dragged and
        // the lists still, so that a joining player's cell is not draggable outside swap mode.
        IsSwap = false;
        _dragState = DragState.Disable;
        _dragCell = null;
        SelectedId = "";
        _blueListView.StopShakeAnim();
        _redListView.StopShakeAnim();
        _swapButtonIcon.SceneObject.SetActive(true);
        _swapButtonText.SceneObject.SetActive(false);
        _swapText.SceneObject.SetActive(false);
        // OnClickSwap flips IsSwap first, so onSwap receives the new mode.
        _swapButton.OnClickAction = () =>
        {
            OnClickSwap();
            onSwap(IsSwap);
        };
        SetDropActive(false, -1);
    }

    public void SetHostViewActive(bool active)
    {
        _startButton.SetActive(active);
        _swapButton.SetActive(active);
        _isHostView = active;
        UpdateStartHint();
    }

    /// <summary>What the creator still needs before the greyed start can be pressed; empty when nothing is to say.</summary>
    public void SetStartHint(string text)
    {
        _startHint.Value = text;
        UpdateStartHint();
    }

    public bool IsStartHintShown => _startHint.SceneObject.ActiveSelf;

    /// <summary>
    /// The hint needs all four conditions at once, so each method that changes one of them calls
    /// this again. For a creator with a text set and a team still short it shows; entering swap
    /// mode hides it, and leaving brings it back.
    /// </summary>
    private void UpdateStartHint() =>
        _startHint.SceneObject.SetActive(
            _isHostView && !IsSwap && !_enableStart && !string.IsNullOrEmpty(_startHint.Value)
        );

    public void SetSpectatorTextActive(bool active) => _spectatorText.Enabled = active;

    public void SetEnableStart(bool enable)
    {
        // The value is stored even in swap mode, where the button must stay grey; OnClickSwap
        // applies it on the way out.
        _enableStart = enable;
        UpdateStartHint();
        if (IsSwap)
            return;
        _startButton.SetColorActive(enable);
        _startButton.SetButtonActive(enable);
    }

    public void SetOnStartAction(Action onStart) => _startButton.OnClickAction = onStart;

    public void SetOnDropCellAction(Action<string> onDrop)
    {
        for (var i = 0; i < _dropBlue.Length; i++)
        {
            // A copy for each turn of the loop: the handlers run later, and sharing i they would
            // all see its final value, the array's length.
            var index = i;
            _dropBlue[i].OnPointerEnterAction = () => OnDropEnter(TeamType.Blue, index, DROP_ENTER_SCALE);
            _dropBlue[i].OnPointerExitAction = () => OnDropEnter(TeamType.Blue, index, 1);
            // A place accepts only players of the other team, so the dragged team is fixed by the
            // column: Red for a Blue place.
            _dropBlue[i].OnDropAction = () => OnDrop(TeamType.Red, TeamType.Blue, index, onDrop);
        }
        for (var i = 0; i < _dropRed.Length; i++)
        {
            var index = i;
            _dropRed[i].OnPointerEnterAction = () => OnDropEnter(TeamType.Red, index, DROP_ENTER_SCALE);
            _dropRed[i].OnPointerExitAction = () => OnDropEnter(TeamType.Red, index, 1);
            _dropRed[i].OnDropAction = () => OnDrop(TeamType.Blue, TeamType.Red, index, onDrop);
        }
    }

    public void Play()
    {
        foreach (var empty in _emptyViews)
            empty.Play();
    }

    public void Stop()
    {
        foreach (var empty in _emptyViews)
            empty.Stop();
    }

    /// <summary>A carried player's place keeps its empty frame, without a text, until the drag ends.</summary>
    public void OnUpdate()
    {
        // With no cell carried, -1 matches no place.
        var carried = _dragCell != null ? _dragCell.SiblingIndex : -1;
        for (var i = 0; i < TEAM_SLOT_COUNT; i++)
        {
            var blueShown = i >= _blueListView.CellCount;
            // The first argument shows the frame and the second is true only for a place that is
            // really free. With two Blue cells and the first one carried, place 0 gets true and
            // false, place 1 false and false, and places 2 and 3 true and true.
            _emptyViews[i].SetVisible(blueShown || (_dragState == DragState.DraggingBlue && i == carried), blueShown);
            var redShown = i >= _redListView.CellCount;
            _emptyViews[TEAM_SLOT_COUNT + i]
                .SetVisible(redShown || (_dragState == DragState.DraggingRed && i == carried), redShown);
        }
    }

    public void Clear()
    {
        _blueListView.Clear();
        _redListView.Clear();
    }

    public void AddPlayer(MatchingPlayerInfo info, TeamType teamType)
    {
        // Spectators have no column, and GetListView would put them in Blue.
        if (teamType == TeamType.Spectator)
            return;
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide, false, 1);
        // Without a new cell there is nothing to make draggable, so the rest is skipped.
        if (GetListView(teamType).AddPlayer(info, null) is not { } cell)
            return;
        cell.SetDragAction(
            () =>
            {
                // The handlers read the team from info when the drag happens, not when the player
                // joined, so they follow a later change of team.
                OnBeginDrag(info);
                _dragCell = cell;
            },
            () =>
            {
                OnEndDrag(info);
                _dragCell = null;
            },
            t,
            MatchingUIManager.GetMainCanvasCamera()
        );
        if (IsSwap)
            cell.PlayShakeAnim();
        // A player may join while the creator is swapping, so the new cell has to catch up with
        // the current state. During a drag it stays fixed until OnEndDrag frees all cells, which
        // keeps a second drag from starting on it.
        switch (_dragState)
        {
            case DragState.Wait:
                cell.SetDragActive(true);
                break;
            case DragState.DraggingBlue:
                cell.SetDragActive(false);
                SetDropActive(true, (int)TeamType.Red);
                break;
            case DragState.DraggingRed:
                cell.SetDragActive(false);
                SetDropActive(true, (int)TeamType.Blue);
                break;
        }
    }

    public void RemovePlayer(string userId, TeamType teamType)
    {
        if (teamType == TeamType.Spectator)
            return;
        (teamType == TeamType.Red ? _redListView : _blueListView).RemovePlayer(userId);
    }

    /// <summary>The room has exchanged the two: each cell goes to the end of its new team's column.</summary>
    public void ChangeTeam(string userId1, string userId2)
    {
        // The players' info must already carry the new team when this is called: each cell is
        // taken out of the column opposite to info.TeamType and put into the matching one. A cell
        // whose info now says Red leaves Blue and joins Red. An id without a cell is skipped, so a
        // lone move shifts just one.
        foreach (var userId in (ReadOnlySpan<string>)[userId1, userId2])
        {
            if (GetPlayerCellView(userId) is not { PlayerInfo: { } info } cell)
                continue;
            if (info.TeamType != TeamType.Blue)
                _blueListView.SwapOut(cell);
            else
                _redListView.SwapOut(cell);
            GetListView(info.TeamType).SwapIn(cell);
        }
    }

    /// <summary>
    /// Every team other than Red yields Blue, so callers sort out spectators beforehand.
    /// </summary>
    public MatchingPlayerListView GetListView(TeamType teamType) =>
        teamType == TeamType.Red ? _redListView : _blueListView;

    /// <summary>
    /// Blue is searched before Red; the result is null when neither column has the player.
    /// </summary>
    public MatchingPlayerCellView? GetPlayerCellView(string userId) =>
        _blueListView.GetCellView(userId).OrNull() ?? _redListView.GetCellView(userId);

    /// <summary>
    /// Opens or closes the drop places of one team, or of both when teamType is -1.
    /// </summary>
    public void SetDropActive(bool active, int teamType)
    {
        if (teamType is -1 or (int)TeamType.Blue)
        {
            foreach (var drop in _dropBlue)
                drop.Enabled = active;
        }
        if (teamType is -1 or (int)TeamType.Red)
        {
            foreach (var drop in _dropRed)
                drop.Enabled = active;
        }
    }

    public void OnClickSwap()
    {
        IsSwap = !IsSwap;
        UpdateStartHint();
        _swapButtonIcon.SceneObject.SetActive(!IsSwap);
        _swapButtonText.SceneObject.SetActive(IsSwap);
        _swapText.SceneObject.SetActive(IsSwap);
        if (IsSwap)
        {
            // The battle can't be started from swap mode; _enableStart keeps the real value
            // meanwhile.
            _startButton.SetColorActive(false);
            _startButton.SetButtonActive(false);
            _blueListView.PlayShakeAnim();
            _redListView.PlayShakeAnim();
            _blueListView.SetDragActive(true, null);
            _redListView.SetDragActive(true, null);
            _dragState = DragState.Wait;
        }
        else
        {
            _startButton.SetColorActive(_enableStart);
            _startButton.SetButtonActive(_enableStart);
            _blueListView.StopShakeAnim();
            _redListView.StopShakeAnim();
            _blueListView.SetDragActive(false, null);
            _redListView.SetDragActive(false, null);
            _dragState = DragState.Disable;
        }
    }

    public void OnBeginDrag(MatchingPlayerInfo info)
    {
        // A player without an id leaves this empty, and OnDrop then asks for nothing.
        SelectedId = info.UserId ?? "";
        _blueListView.SetDragActive(false, SelectedId);
        _redListView.SetDragActive(false, SelectedId);
        switch (info.TeamType)
        {
            case TeamType.Red:
                _dragState = DragState.DraggingRed;
                // Only the other team's places open, so a drop within the same column has no
                // effect.
                SetDropActive(true, (int)TeamType.Blue);
                // The column the player is taken from holds still during the drag, while the other
                // goes on shaking; OnEndDrag starts it again.
                _redListView.StopShakeAnim();
                break;
            case TeamType.Blue:
                _dragState = DragState.DraggingBlue;
                SetDropActive(true, (int)TeamType.Red);
                _blueListView.StopShakeAnim();
                break;
        }
    }

    public void OnEndDrag(MatchingPlayerInfo info)
    {
        // Must come after OnDrop, which finds the carried cell by this id and whose handler sends
        // it to the room.
        SelectedId = "";
        SetDropActive(false, -1);
        _blueListView.SetDragActive(true, null);
        _redListView.SetDragActive(true, null);
        _dragState = DragState.Wait;
        if (info.TeamType is TeamType.Red or TeamType.Blue)
            GetListView(info.TeamType).PlayShakeAnim();
    }

    /// <summary>
    /// Grows the cell under the pointer to 1.1 and sets it back to 1 on leaving; a free place has
    /// no cell, so nothing happens there.
    /// </summary>
    public void OnDropEnter(TeamType teamType, int index, float scale) =>
        GetListView(teamType).GetCellView(index).OrNull()?.SetScale(scale);

    /// <summary>Asks for the exchange with the player on that place, or for a move alone onto a free one.</summary>
    public void OnDrop(TeamType dragTeam, TeamType dropTeam, int index, Action<string> onDrop)
    {
        var dragList = GetListView(dragTeam);
        var dropList = GetListView(dropTeam);
        // Only the parents change here, so that both cells already hang under their new columns
        // while the room decides; the lists' own SwapOut and SwapIn wait for ChangeTeam.
        dragList.GetCellView(SelectedId).OrNull()?.SetParent(dropList.Transform);
        var targetId = "";
        if (dropList.GetCellView(index) is { } target)
        {
            target.SetParent(dragList.Transform);
            // Undoes the enlargement from OnDropEnter, which would otherwise travel with the cell
            // into the other column.
            target.SetScale(1);
            targetId = target.UserId;
        }
        // On a free place targetId stays empty and is still sent, as it stands for a move without
        // a partner. Nothing is sent when no player is selected or the target is the selected
        // player.
        if (!string.IsNullOrEmpty(SelectedId) && SelectedId != targetId)
            onDrop(targetId);
    }
}
