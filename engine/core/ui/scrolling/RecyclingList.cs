namespace Engine.UI;

/// <summary>
/// A list of any length in a scroll view, which keeps views only for the entries in sight. Positions are measured from
/// the top or the left.
/// </summary>
[Requires<ScrollView>]
public sealed partial class RecyclingList : UIComponent
{
    // Where each cell starts, and at the end the length of one round; each cell is followed by the spacing.
    private readonly List<float> _starts = [0];
    private bool _needsReload;
    private bool _isLooping;
    private ScrollLimits _limitsWithoutLoop;
    private float _reportedPosition;

    /// <summary>Also decides which way the scroll view can be dragged.</summary>
    [Serialized]
    public Axis Direction
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
                AimScrollView();
        }
    } = Axis.Vertical;

    /// <summary>Like the padding, it takes effect at the next reload.</summary>
    [Serialized]
    public float Spacing { get; set; }

    [Serialized]
    public Padding Padding { get; set; }

    /// <summary>Whether the first entry follows the last. A change reloads the list at its next update.</summary>
    [Serialized]
    public bool Loop
    {
        get;
        set => _needsReload |= Change(ref field, value) && Source != null;
    }

    /// <summary>Setting it reloads the list at its next update, unless <see cref="Reload"/> comes first.</summary>
    public IListSource? Source
    {
        get;
        set
        {
            field = value;
            _needsReload = true;
        }
    }

    /// <summary>Called with <see cref="ScrollPosition"/> when that has changed.</summary>
    public Action<float>? Scrolled { get; set; }

    public ScrollView ScrollView => field = field.OrNull() ?? GetComponent<ScrollView>()!;

    /// <summary>The number of entries at the last reload.</summary>
    public int CellCount => _starts.Count - 1;

    public float ViewSize => ScrollView.Viewport.Size.Along(Direction);

    /// <summary>The largest position; in a looping list, the length of a round.</summary>
    public float ScrollSize => _isLooping ? Round : Math.Max(0, ContentLength - ViewSize);

    /// <summary>Reads below 0 or above <see cref="ScrollSize"/> while pulled past an end; is set within them.</summary>
    public float ScrollPosition
    {
        get => ScrollView.Content.AnchoredPosition.Along(Direction) * Sign;
        set
        {
            ReloadIfNeeded();
            MoveTo(Limited(value));
        }
    }

    private float Sign => Direction == Axis.Vertical ? 1 : -1;

    private float Round => _starts[^1];

    private float ContentLength => Padding.Total(Direction) + (CellCount > 0 ? Round - Spacing : 0);

    /// <summary>Asks the source for everything again, and goes to a share of the scroll size.</summary>
    public void Reload(float positionShare = 0)
    {
        ForgetEntries();
        var count = Source?.GetNumberOfCells(this) ?? 0;
        for (var i = 0; i < count; i++)
            _starts.Add(Round + Math.Max(0, Source!.GetCellViewSize(this, i)) + Spacing);

        Layout.Flush();
        ShapeContent();
        MoveTo(Scalar.Clamp01(positionShare) * ScrollSize);
    }

    /// <summary>Destroys every view, and leaves the list empty until it is reloaded.</summary>
    public void Clear()
    {
        ForgetEntries();
        DestroySpareCells();
        ShapeContent();
        MoveTo(0);
    }

    protected override void Awake()
    {
        AimScrollView();
        ScrollView.Scrolled += _ => Follow();
    }

    protected override void Update()
    {
        ReloadIfNeeded();
        SnapWhenSlow();
    }

    protected override void LateUpdate() => Follow();

    private void AimScrollView()
    {
        ScrollView.Horizontal = Direction == Axis.Horizontal;
        ScrollView.Vertical = Direction == Axis.Vertical;
    }

    private void ReloadIfNeeded()
    {
        if (_needsReload)
            Reload();
    }

    private void ForgetEntries()
    {
        _needsReload = false;
        DropJump();
        RecycleAll();
        _starts.RemoveRange(1, CellCount);
    }

    private void ShapeContent()
    {
        var wasLooping = _isLooping;
        _isLooping = Loop && Round > 0;
        if (_isLooping && !wasLooping)
            (_limitsWithoutLoop, ScrollView.Limits) = (ScrollView.Limits, ScrollLimits.None);
        else if (wasLooping && !_isLooping)
            ScrollView.Limits = _limitsWithoutLoop;

        var content = ScrollView.Content;
        content.Pivot = Vector2.Up;
        content.Stretch();
        content.SetInsetAndSize(Direction, 0, ContentLength);
    }

    private float Limited(float position) => _isLooping ? position : Math.Clamp(position, 0, ScrollSize);

    private void MoveTo(float position)
    {
        ScrollView.StopMovement();
        Shift(position - ScrollPosition);

        // Adding a difference may miss by a rounding error.
        var content = ScrollView.Content;
        content.AnchoredPosition = content.AnchoredPosition.With(Direction, position * Sign);
        Follow();
    }

    private void Shift(float distance) => ScrollView.Shift(Vector2.Zero.With(Direction, distance * Sign));

    private void Follow()
    {
        // The source's data may already be new while the sizes are still old.
        if (_needsReload || _isFilling)
            return;
        if (_isLooping && !IsTweening)
            ReturnToFirstRound();
        ShowCellsInSight();
        if (Change(ref _reportedPosition, ScrollPosition))
            Scrolled?.Invoke(_reportedPosition);
    }

    private void ReturnToFirstRound()
    {
        var rounds = (int)MathF.Floor(ScrollPosition / Round);
        if (rounds == 0)
            return;
        Shift(-rounds * Round);
        foreach (var cell in _shown)
            Place(cell, cell.CellIndex - rounds * CellCount);
    }

    private int DataIndexOf(int cellIndex) => (cellIndex % CellCount + CellCount) % CellCount;

    private float StartOf(int cellIndex)
    {
        if (CellCount == 0)
            return 0;
        var dataIndex = DataIndexOf(cellIndex);
        return Padding.Before(Direction) + _starts[dataIndex] + (cellIndex - dataIndex) / CellCount * Round;
    }

    private float SizeOf(int cellIndex) =>
        _starts[DataIndexOf(cellIndex) + 1] - _starts[DataIndexOf(cellIndex)] - Spacing;

    /// <summary>The last cell that starts at or before a position.</summary>
    private int CellIndexAt(float position)
    {
        position -= Padding.Before(Direction);
        var rounds = _isLooping ? (int)MathF.Floor(position / Round) : 0;
        var found = _starts.BinarySearch(position - rounds * Round);
        return Math.Clamp(found >= 0 ? found : ~found - 1, 0, CellCount - 1) + rounds * CellCount;
    }
}
