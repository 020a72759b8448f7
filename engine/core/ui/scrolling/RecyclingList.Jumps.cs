using Engine.Tweens;

namespace Engine.UI;

/// <summary>Which way round a looping list goes to an entry.</summary>
public enum LoopDirection
{
    Closest,
    Backward,
    Forward,
}

public sealed partial class RecyclingList
{
    private Tween? _jump;
    private Action? _jumpCompleted;
    private bool _awaitsSnap;

    /// <summary>Whether the list snaps by itself when it slows down after a drag.</summary>
    [Serialized]
    public bool Snapping { get; set; }

    /// <summary>In units a second.</summary>
    [Serialized]
    public float SnapBelowSpeed { get; set; } = 300;

    /// <summary>The share of the view at which the cell to snap to is picked.</summary>
    [Serialized]
    public float SnapWatchOffset { get; set; } = 0.5f;

    /// <summary>The share of the view that the cell is brought to.</summary>
    [Serialized]
    public float SnapViewOffset { get; set; } = 0.5f;

    /// <summary>The share of the cell that is brought there.</summary>
    [Serialized]
    public float SnapCellOffset { get; set; } = 0.5f;

    [Serialized]
    public Ease SnapEase { get; set; } = Ease.OutQuad;

    [Serialized]
    public float SnapSeconds { get; set; } = 0.25f;

    /// <summary>Called at the end of a snap, with the data index and its view.</summary>
    public Action<int, ListCell?>? Snapped { get; set; }

    /// <summary>True during a timed jump or a snap, which a drag does not interrupt.</summary>
    public bool IsTweening => _jump is { IsActive: true };

    /// <summary>
    /// Brings a share of an entry's cell to a share of the view; at once when it may take no seconds. With
    /// <paramref name="useSpacing"/> the cell counts with the gaps on both its sides. A jump that is overtaken by
    /// another completes there and then; one overtaken by a reload never does.
    /// </summary>
    public void JumpTo(
        int dataIndex,
        float viewOffset = 0,
        float cellOffset = 0,
        bool useSpacing = true,
        Ease ease = Ease.OutQuad,
        float seconds = 0,
        Action? completed = null,
        LoopDirection direction = LoopDirection.Closest
    )
    {
        ReloadIfNeeded();
        FinishJump();
        if (CellCount == 0)
        {
            completed?.Invoke();
            return;
        }

        var target = TargetFor(
            Math.Clamp(dataIndex, 0, CellCount - 1),
            viewOffset,
            cellOffset,
            useSpacing ? Spacing : 0
        );
        if (_isLooping)
        {
            var rounds = (ScrollPosition - target) / Round;
            target +=
                Round
                * direction switch
                {
                    LoopDirection.Backward => MathF.Floor(rounds),
                    LoopDirection.Forward => MathF.Ceiling(rounds),
                    _ => MathF.Round(rounds),
                };
        }
        Travel(target, ease, seconds, completed);
    }

    /// <summary>Moves to the cell that lies at <see cref="SnapWatchOffset"/>.</summary>
    public void Snap()
    {
        ReloadIfNeeded();
        FinishJump();
        if (CellCount == 0)
            return;

        // Kept just inside the view, so that a watch at its very edge picks a cell that is in sight.
        var watch = Scalar.Clamp(ViewSize * SnapWatchOffset, EdgeTolerance, ViewSize - EdgeTolerance);
        var cellIndex = CellIndexAt(ScrollPosition + watch + Spacing / 2);
        var dataIndex = DataIndexOf(cellIndex);
        var target = TargetFor(cellIndex, SnapViewOffset, SnapCellOffset, gap: 0);
        Travel(target, SnapEase, SnapSeconds, () => Snapped?.Invoke(dataIndex, CellAt(dataIndex)));
    }

    private float TargetFor(int cellIndex, float viewOffset, float cellOffset, float gap) =>
        Limited(StartOf(cellIndex) - gap + cellOffset * (SizeOf(cellIndex) + 2 * gap) - viewOffset * ViewSize);

    private void Travel(float target, Ease ease, float seconds, Action? completed)
    {
        _awaitsSnap = false;
        if (seconds <= 0)
        {
            MoveTo(target);
            completed?.Invoke();
            return;
        }

        ScrollView.StopMovement();
        _jumpCompleted = completed;
        _jump = Tween
            .Value(ScrollPosition, target, seconds, MoveTo)
            .SetEase(ease)
            .SetUnscaled()
            .SetTarget(this)
            .OnComplete(FinishJump);
    }

    private void FinishJump()
    {
        var completed = _jumpCompleted;
        DropJump();
        Follow();
        completed?.Invoke();
    }

    private void DropJump()
    {
        _jump?.Kill();
        _jump = null;
        _jumpCompleted = null;
    }

    private void SnapWhenSlow()
    {
        if (!Snapping || IsTweening)
            return;
        if (ScrollView.IsDragging)
            _awaitsSnap = true;
        else if (_awaitsSnap && Math.Abs(ScrollView.Velocity.Along(Direction)) <= SnapBelowSpeed)
            Snap();
    }
}
