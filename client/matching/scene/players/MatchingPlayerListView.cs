/*
 * Keeps the cells of one column in order and owns the angle they shake by. AddPlayer and
 * RemovePlayer create and retire cells with a slide, while SwapIn and SwapOut move an existing
 * cell between columns without recreating it. PlayShakeAnim drives _shakeAngle with one tween, and
 * the cells read it through the function given to them on entry.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>A column of player cells that fill and empty as members come and go; in a custom room it can shake.</summary>
public sealed class MatchingPlayerListView : ComponentBase
{
    public const float SHAKE_ANGLE = 1.3f;
    public const float SHAKE_QUARTER_SECONDS = 0.05f;

    [Serialized]
    private MatchingPlayerCellView _cellTemplate = null!;

    /// <summary>
    /// The order here is the index that GetCellIndex returns; removing a cell moves the later ones
    /// down by one.
    /// </summary>
    private readonly List<MatchingPlayerCellView> _cellList = [];
    private float _shakeAngle;
    private Sequence? _shakeSeq;

    public int CellCount => _cellList.Count;

    public float ShakeAngle => _shakeAngle;

    public IReadOnlyList<MatchingPlayerCellView> Cells => _cellList;

    public MatchingPlayerCellView? AddPlayer(MatchingPlayerInfo info, Action<string>? onClick)
    {
        if (ResourceManager.Instantiate(_cellTemplate, t) is not { } cell)
            return null;
        // The cell starts off screen so that PlayShowAnim can slide it in. Without a click action
        // its button is inactive and its base ignores the pointer.
        cell.Initialize(t, info, hide: true, buttonActive: onClick != null, usingPlayerView: true);
        cell.SetShakeAngleFunc(() => _shakeAngle);
        if (onClick != null)
            cell.SetButtonAction(onClick);
        cell.PlayShowAnim(IsMine(info));
        _cellList.Add(cell);
        return cell;
    }

    /// <summary>The cell slides out and then goes; the count drops at once.</summary>
    public void RemovePlayer(string userId)
    {
        if (GetCellView(userId) is not { } cell)
            return;
        cell.PlayHideAnim();
        // The cell leaves the list now but destroys itself after its slide, so lookups by id no
        // longer find it in the meantime.
        _cellList.Remove(cell);
    }

    public void SwapIn(MatchingPlayerCellView? cell)
    {
        if (cell == null)
            return;
        // A change that the room reports again must not list the cell twice.
        if (!_cellList.Contains(cell))
            _cellList.Add(cell);
        cell.SetParent(t);
        // Replaces the function from the former column, so the cell follows this column's angle.
        cell.SetShakeAngleFunc(() => _shakeAngle);
    }

    /// <summary>
    /// Only drops the cell from the list; its object lives on and keeps its parent until another
    /// column takes it in.
    /// </summary>
    public void SwapOut(MatchingPlayerCellView? cell)
    {
        if (cell != null)
            _cellList.Remove(cell);
    }

    /// <summary>
    /// Returns null for an unknown id, where GetCellIndex returns -1.
    /// </summary>
    public MatchingPlayerCellView? GetCellView(string userId) =>
        _cellList.Find(cell => cell.PlayerInfo?.UserId == userId);

    public MatchingPlayerCellView? GetCellView(int index) =>
        index >= 0 && index < _cellList.Count ? _cellList[index] : null;

    public int GetCellIndex(string userId) => _cellList.FindIndex(cell => cell.UserId == userId);

    /// <summary>
    /// Destroys the listed cells at once, without a slide. Cells already sliding out are no longer
    /// listed and end by themselves.
    /// </summary>
    public void Clear()
    {
        foreach (var cell in _cellList)
            cell.SceneObject.Destroy();
        _cellList.Clear();
    }

    /// <summary>
    /// The cell with ignoreId keeps the drag state it had; it is skipped, not switched the other
    /// way.
    /// </summary>
    public void SetDragActive(bool active, string? ignoreId)
    {
        foreach (var cell in _cellList)
        {
            if (cell.PlayerInfo?.UserId != ignoreId)
                cell.SetDragActive(active);
        }
    }

    /// <summary>The whole column swings between 1.3 and -1.3 degrees, every 0.2 s.</summary>
    public void PlayShakeAnim()
    {
        _shakeSeq.SafeKill();
        // Goes from 0 to 1.3 in 0.05 s, to -1.3 in 0.1 s and back to 0 in 0.05 s. The middle part
        // covers twice the angle in twice the time, so the speed stays even and the loop restarts
        // without a jump.
        _shakeSeq = Tween
            .Sequence()
            .Append(Tween.To(() => _shakeAngle, angle => _shakeAngle = angle, SHAKE_ANGLE, SHAKE_QUARTER_SECONDS))
            .Append(Tween.To(() => _shakeAngle, angle => _shakeAngle = angle, -SHAKE_ANGLE, SHAKE_QUARTER_SECONDS * 2))
            .Append(Tween.To(() => _shakeAngle, angle => _shakeAngle = angle, 0, SHAKE_QUARTER_SECONDS))
            .SetLoops(-1, LoopType.Restart);
        foreach (var cell in _cellList)
            cell.PlayShakeAnim();
    }

    public void StopShakeAnim()
    {
        _shakeSeq.SafeKill();
        _shakeSeq = null;
        // Resets the shared angle as well, so the next shake starts from 0 and not from where this
        // one was cut off.
        _shakeAngle = 0;
        foreach (var cell in _cellList)
            cell.StopShakeAnim();
    }

    private static bool IsMine(MatchingPlayerInfo info) =>
        !string.IsNullOrEmpty(info.UserId) && info.UserId == TessalyManager.Archive.UserId;

    protected override void OnDestroy() => _shakeSeq.SafeKill();
}
