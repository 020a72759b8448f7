namespace Engine.UI;

/// <summary>What happens at the ends of a scroll view's content.</summary>
public enum ScrollLimits
{
    /// <summary>The content can be pulled past its end, and springs back.</summary>
    Elastic,
    Clamped,
    None,
}

/// <summary>Moves a content rectangle behind a viewport by drag and wheel. It runs on real time, also in a paused game.</summary>
public class ScrollView
    : UIComponent,
        IPotentialDragReceiver,
        IBeginDragReceiver,
        IDragReceiver,
        IEndDragReceiver,
        IWheelReceiver
{
    private const float RubberStiffness = 0.55f;
    private const float RestingSpeed = 1;
    private const float MinHandleShare = 0.08f;

    private Vector2 _dragStart;
    private Vector2 _contentAtDragStart;
    private Vector2 _lastPosition;
    private (Vector2 Position, Vector2 Range)? _reported;

    /// <summary>Raised late in each frame in which the content moved or changed size, with the normalised position.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>An unrotated child of the viewport.</summary>
    [Serialized]
    public RectTransform Content { get; set; } = null!;

    [Serialized]
    public bool Horizontal { get; set; }

    [Serialized]
    public bool Vertical { get; set; } = true;

    [Serialized]
    public ScrollLimits Limits { get; set; }

    /// <summary>About how many seconds the spring back takes.</summary>
    [Serialized]
    public float Elasticity { get; set; } = 0.1f;

    [Serialized]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content keeps after a second.</summary>
    [Serialized]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units for each notch of the wheel. A view that does not scroll vertically passes it outwards.</summary>
    [Serialized]
    public float WheelStep { get; set; } = 90;

    /// <summary>Running left to right. It is hidden while all the content is in view.</summary>
    [Serialized]
    public Scrollbar? HorizontalScrollbar { get; set; }

    /// <summary>Running bottom to top.</summary>
    [Serialized]
    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>The content's parent.</summary>
    public RectTransform Viewport => (RectTransform)Content.Parent!;

    /// <summary>Of the content, in units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>0 at the left end and 1 at the right; outside that while pulled past an end.</summary>
    public float HorizontalPosition
    {
        get => GetNormalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    /// <summary>0 at the bottom and 1 at the top.</summary>
    public float VerticalPosition
    {
        get => GetNormalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    /// <summary>How far the content can travel.</summary>
    private Vector2 Range => Vector2.Max(Vector2.Zero, ContentSize - Viewport.Size);

    private Vector2 ContentSize => Content.Size * (Vector2)Content.LocalScale;

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content without disturbing a drag or its speed.</summary>
    public void Shift(Vector2 offset)
    {
        Content.AnchoredPosition += offset;
        _contentAtDragStart += offset;
        _lastPosition += offset;
    }

    public virtual void OnPotentialDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        IsDragging = IsActiveAndEnabled && Viewport.TryScreenToLocal(pointer.Position, pointer.Camera, out _dragStart);
        _contentAtDragStart = _lastPosition = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || !Viewport.TryScreenToLocal(pointer.Position, pointer.Camera, out var finger))
            return;
        var wanted = _contentAtDragStart + finger - _dragStart;
        if (Horizontal)
            Pull(Axis.Horizontal, wanted.X);
        if (Vertical)
            Pull(Axis.Vertical, wanted.Y);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        if (!Vertical)
        {
            var outer = PointerDispatch.Find<IWheelReceiver>(Transform.Parent.OrNull()?.SceneObject);
            PointerDispatch.Send<IWheelReceiver>(outer, pointer, static (r, p) => r.OnWheel(p));
            return;
        }
        if (IsDragging)
            return;
        StopMovement();
        var wanted = Content.AnchoredPosition.Y - pointer.Wheel * WheelStep;
        Move(Axis.Vertical, wanted - Overshoot(Axis.Vertical, wanted));
    }

    protected override void OnEnable()
    {
        if (HorizontalScrollbar != null)
            HorizontalScrollbar.Moved += OnHorizontalBarMoved;
        if (VerticalScrollbar != null)
            VerticalScrollbar.Moved += OnVerticalBarMoved;
    }

    protected override void OnDisable()
    {
        if (HorizontalScrollbar != null)
            HorizontalScrollbar.Moved -= OnHorizontalBarMoved;
        if (VerticalScrollbar != null)
            VerticalScrollbar.Moved -= OnVerticalBarMoved;
        IsDragging = false;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        if (Content == null)
            return;
        Layout.Flush();

        var seconds = GameTime.UnscaledDeltaTime;
        if (IsDragging && Inertia && seconds > 0)
        {
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - _lastPosition) / seconds, seconds * 15);
        }
        else if (!IsDragging && seconds > 0)
        {
            Velocity = new Vector2(
                Horizontal ? Coast(Axis.Horizontal, seconds) : 0,
                Vertical ? Coast(Axis.Vertical, seconds) : 0
            );
        }

        _lastPosition = Content.AnchoredPosition;
        if (Change(ref _reported, (_lastPosition, Range)))
            Report();
    }

    private void OnHorizontalBarMoved(float value) => HorizontalPosition = value;

    private void OnVerticalBarMoved(float value) => VerticalPosition = value;

    private void Move(Axis axis, float position) =>
        Content.AnchoredPosition = Content.AnchoredPosition.With(axis, position);

    // The anchored position that shows the content's left or bottom end. Content that is too short rests by its pivot.
    private float StartPosition(Axis axis)
    {
        var view = Viewport.Size.Along(axis);
        var pivot = Content.Pivot.Along(axis);
        var anchor = Scalar.Lerp(Content.AnchorMin.Along(axis), Content.AnchorMax.Along(axis), pivot);
        return Math.Max(ContentSize.Along(axis), view) * pivot - view * anchor;
    }

    private float Overshoot(Axis axis, float position)
    {
        var start = StartPosition(axis);
        return Limits == ScrollLimits.None ? 0 : position - Math.Clamp(position, start - Range.Along(axis), start);
    }

    private float GetNormalized(Axis axis)
    {
        Layout.Flush();
        var range = Range.Along(axis);
        if (range <= 0)
            return axis == Axis.Horizontal ? 0 : 1;
        return (StartPosition(axis) - Content.AnchoredPosition.Along(axis)) / range;
    }

    private void SetNormalized(Axis axis, float value)
    {
        Layout.Flush();
        Move(axis, StartPosition(axis) - value * Range.Along(axis));
        Velocity = Velocity.With(axis, 0);
    }

    private void Pull(Axis axis, float wanted)
    {
        var overshoot = Overshoot(axis, wanted);
        var view = Math.Max(Viewport.Size.Along(axis), 1);
        var stretch =
            Limits == ScrollLimits.Elastic ? view * (1 - 1 / (Math.Abs(overshoot) * RubberStiffness / view + 1)) : 0;
        Move(axis, wanted - overshoot + MathF.CopySign(stretch, overshoot));
    }

    /// <summary>Lets the content run on or spring back, and returns its new speed.</summary>
    private float Coast(Axis axis, float seconds)
    {
        var position = Content.AnchoredPosition.Along(axis);
        var speed = Velocity.Along(axis);
        var overshoot = Overshoot(axis, position);
        if (overshoot != 0 && Limits == ScrollLimits.Elastic)
        {
            // A critically damped spring, solved exactly, so that a long frame cannot make it swing.
            var stiffness = 2 / Math.Max(Elasticity, 0.001f);
            var decay = MathF.Exp(-stiffness * seconds);
            var drift = (speed + stiffness * overshoot) * seconds;
            var remaining = (overshoot + drift) * decay;
            var isSettled = Math.Abs(remaining) < 0.05f;
            Move(axis, position - overshoot + (isSettled ? 0 : remaining));
            return isSettled ? 0 : (speed - stiffness * drift) * decay;
        }

        speed = Inertia && Math.Abs(speed) >= RestingSpeed ? speed * MathF.Pow(DecelerationRate, seconds) : 0;
        position += speed * seconds;
        overshoot = Limits == ScrollLimits.Clamped ? Overshoot(axis, position) : 0;
        Move(axis, position - overshoot);
        return overshoot == 0 ? speed : 0;
    }

    private void Report()
    {
        var position = new Vector2(HorizontalPosition, VerticalPosition);
        ShowOn(HorizontalScrollbar, Axis.Horizontal, position.X);
        ShowOn(VerticalScrollbar, Axis.Vertical, position.Y);
        Scrolled?.Invoke(position);
    }

    private void ShowOn(Scrollbar? bar, Axis axis, float position)
    {
        if (bar == null)
            return;
        var scrolls = Range.Along(axis) > 0.5f;
        bar.SceneObject.SetActive(scrolls);
        if (scrolls)
            bar.Show(position, Math.Max(MinHandleShare, Viewport.Size.Along(axis) / ContentSize.Along(axis)));
    }
}
