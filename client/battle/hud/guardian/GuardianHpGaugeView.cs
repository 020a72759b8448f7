using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The gauge over a guardian: a grid of HP bars in rows of ten, one a step of HP, with the crystal badge beside them.
/// It follows the guardian on screen and, while the local player may deposit at it, comes to the front and drops in.
/// </summary>
public sealed class GuardianHpGaugeView : ComponentBase
{
    public const float ICON_OFFSET_X = 56;
    public const float ICON_OFFSET_Y = 14;
    public const float ICON_SPACE_INTERVAL_X = 36;
    public const float ICON_SPACE_INTERVAL_Y = 30;
    public const int MAX_COLUMN = 10;
    public const float GAUGE_WIDTH = 60;
    public const float GAUGE_HEIGHT = 30;
    public const float GAUGE_LOCAL_OFFSET_Y = 150;
    public const float MAX_SHOW_DISTANCE = 55;
    public const float GAUGE_ROW_SCALE = 0.15f;

    [Serialized]
    private ItemCountView _itemCountViewPrefab = null!;

    [Serialized]
    private Transform _animRoot = null!;

    [Serialized]
    private Transform _gaugeParent = null!;

    [Serialized]
    private GuardianHpGaugeChildView _childPrefab = null!;

    [Serialized]
    private DistanceScaleView _distanceScaleView = null!;

    [Serialized]
    private Canvas _canvas = null!;

    [Serialized]
    private CanvasGroup _group = null!;

    private ItemCountView? _itemCountView;
    private readonly List<GuardianHpGaugeChildView> _gauges = [];
    private Vector3 _defaultPosition;
    private Vector3 _targetPosition;
    private Sequence? _positionSeq;
    private bool _canMovePosition = true;
    private int _countValue;
    private int _currentHpValue;
    private bool _isActive;
    private GuardianType _guardianType;

    public IReadOnlyList<GuardianHpGaugeChildView> Gauges => _gauges;

    public ItemCountView? ItemCount => _itemCountView.OrNull();

    public bool IsShown => _canvas.Enabled;

    public bool IsInFront => _canvas.OverrideSorting;

    public Transform GaugeParent => _gaugeParent;

    /// <summary>The bars, their glows and the crystal badge with its count, as far as they show.</summary>
    public IEnumerable<RectTransform> DrawnParts =>
        IsShown
            ? GetComponentsInChildren<Graphic>()
                .Where(part => part.Enabled && part.Color.A > 0)
                .Select(part => part.RectTransform)
            : [];

    public void Initialize(TeamType teamType, GuardianType guardianType)
    {
        _defaultPosition = t.Position;
        _targetPosition = _defaultPosition;
        var count = ItemManager.IsInstance() ? ItemManager.Instance.ItemCountMax : 0;
        for (var i = 0; i < count; i++)
        {
            var child = _childPrefab.Instantiate(_gaugeParent);
            child.Initialize(teamType);
            var local = child.t.LocalPosition;
            child.t.LocalPosition = new Vector3(
                ICON_SPACE_INTERVAL_X * (i % MAX_COLUMN),
                -ICON_SPACE_INTERVAL_Y * (i / MAX_COLUMN) - ICON_OFFSET_Y,
                local.Z
            );
            _gauges.Add(child);
        }
        // Every glow draws above every bar.
        foreach (var child in _gauges)
            child.Blurs.SetParent(_gaugeParent, keepWorldPose: true);
        _itemCountView = _itemCountViewPrefab.Instantiate(_animRoot);
        _itemCountView.Initialize(null, teamType, false, false);
        _itemCountView.SetActive(guardianType == GuardianType.CrystalStock);
        _distanceScaleView.FarDistance = MAX_SHOW_DISTANCE;
        _countValue = 0;
    }

    /// <summary>
    /// A new count also shows or hides a crystal-stock gauge that is in view: its first crystals would otherwise wait for
    /// the next change of visibility.
    /// </summary>
    public void SetCount(int count)
    {
        _itemCountView.OrNull()?.SetCount(count);
        _countValue = count;
        ApplyActive();
    }

    /// <summary>
    /// Shows an HP as bars of one step each. A hit within one bar shrinks it from its old level; a hit that empties bars
    /// shows the new last bar falling from full; a heal fills the old partial bar and grows the new last one from 0.
    /// </summary>
    public void SetHP(int hp, int stepHPValue)
    {
        if (stepHPValue <= 0)
            return;
        var step = (float)stepHPValue;
        var bars = (int)MathF.Ceiling(hp / step);
        if (bars < 1)
            return;
        var prevRemainder = _currentHpValue % stepHPValue;
        var remainder = hp % stepHPValue;
        var prevBars = (int)MathF.Ceiling(_currentHpValue / step);
        var prevRate = prevRemainder == 0 ? 1 : prevRemainder / step;
        ResetAllGauges();
        if (bars >= 2 && remainder == 0)
        {
            SetGauge(bars - 2);
            SetGaugeAt(bars - 1, 0, false);
        }
        else if (prevBars >= 1 && _currentHpValue < hp)
        {
            IncreaseGauge(bars, remainder, prevBars, prevRate);
        }
        else
        {
            DecreaseGauge(bars, prevBars, prevRate);
        }
        SetGaugeAt(bars - 1, remainder == 0 ? 1 : remainder / step, true);
        var always = AlwaysShownCount();
        RefreshSize(always > 0 ? always : bars - 1);
        _currentHpValue = hp;
    }

    public void ResetAllGauges()
    {
        var always = AlwaysShownCount();
        for (var i = 0; i < _gauges.Count; i++)
        {
            var gauge = _gauges[i];
            gauge.GaugeAnimationKill();
            gauge.SetActive(i < always);
            gauge.SetGauge(0);
        }
    }

    /// <summary>Bars 0 to <paramref name="count"/>, inclusive, full and shown.</summary>
    public void SetGauge(int count)
    {
        for (var i = 0; i <= count && i < _gauges.Count; i++)
        {
            _gauges[i].SetActive(true);
            _gauges[i].SetGauge(1);
        }
    }

    public void SetGaugeAt(int index, float rate, bool isAnimation)
    {
        if (index < 0 || index >= _gauges.Count)
            return;
        var gauge = _gauges[index];
        gauge.SetActive(true);
        if (isAnimation)
            gauge.GaugeAnimation(rate);
        else
            gauge.SetGauge(rate);
    }

    public void IncreaseGauge(int bars, int remainder, int prevBars, float prevRate)
    {
        if (bars >= 2)
            SetGauge(bars - 2);
        SetGaugeAt(prevBars - 1, prevRate, false);
        if (remainder != 0)
        {
            var i = prevBars - 1;
            do
            {
                SetGaugeAt(i, 1, true);
                i++;
            } while (i < bars - 2);
        }
        SetGaugeAt(bars - 1, 0, false);
    }

    public void DecreaseGauge(int bars, int prevBars, float prevRate)
    {
        if (bars >= 2)
            SetGauge(bars - 2);
        SetGaugeAt(bars - 1, bars < prevBars ? 1 : prevRate, false);
    }

    /// <summary>Shrinks the bars by 15 % for each row beyond the first two, centres them and puts the badge to their left.</summary>
    public void RefreshSize(int count)
    {
        var rows = count / MAX_COLUMN;
        var scale = 1 - GAUGE_ROW_SCALE * Math.Min(rows, 2);
        _gaugeParent.LocalScale = new Vector3(scale, scale, scale);
        var x = -(scale * Math.Min(MAX_COLUMN, count) * GAUGE_HEIGHT * 0.5f);
        _gaugeParent.LocalPosition = new Vector3(x, 0, 0);
        _itemCountView
            .OrNull()
            ?.SetLocalPosition(
                new Vector3(x - ICON_OFFSET_X, -((rows * GAUGE_HEIGHT * 0.5f + ICON_OFFSET_Y) * scale), 0)
            );
    }

    /// <summary>While the local player may deposit here the gauge draws in front of the rest of the HUD.</summary>
    public void EnableCanvasOrder(bool value, bool animation)
    {
        if (value == _canvas.OverrideSorting)
            return;
        _canvas.OverrideSorting = value;
        if (animation)
            PlayAnimation(value);
        else
            _animRoot.LocalPosition = Vector3.Zero;
    }

    /// <summary>Drops in from above when the focus comes; on leaving it fades out in place, jumps and fades in again.</summary>
    public void PlayAnimation(bool isEnable)
    {
        _canMovePosition = false;
        _positionSeq.SafeKill();
        var seq = Tween.Sequence().SetTarget(this);
        if (isEnable)
        {
            _canMovePosition = true;
            _group.Alpha = 0;
            _animRoot.LocalPosition += _animRoot.Up * GAUGE_LOCAL_OFFSET_Y;
            seq.Append(_group.TweenAlpha(1, 0.2f))
                .Join(_animRoot.TweenLocalPositionY(0, 0.2f))
                .OnComplete(() => _animRoot.LocalPosition = Vector3.Zero);
        }
        else
        {
            seq.Append(_group.TweenAlpha(0, 0.2f))
                .Join(_animRoot.TweenLocalPositionY(GAUGE_LOCAL_OFFSET_Y, 0.2f))
                .AppendCallback(() =>
                {
                    _canMovePosition = true;
                    _animRoot.LocalPosition = Vector3.Zero;
                })
                .Append(_group.TweenAlpha(1, 0.2f));
        }
        _positionSeq = seq;
    }

    public void SetPosition(Vector3 position) => _targetPosition = new Vector3(position.X, position.Y, t.Position.Z);

    public void SetDistanceScale(float distance) => _distanceScaleView.SetScale(distance);

    /// <summary>A crystal-stock guardian's gauge shows only while it holds crystals.</summary>
    public void SetActive(bool active, GuardianType guardianType)
    {
        (_isActive, _guardianType) = (active, guardianType);
        ApplyActive();
    }

    public void ResetPosition() => t.Position = _defaultPosition;

    /// <summary>The height of the HUD's world that the gauge's top keeps under; none lets it follow its guardian anywhere.</summary>
    public float? Ceiling { get; set; }

    /// <summary>The stretch of the HUD's world, left and right, that the gauge keeps within; none lets it go anywhere.</summary>
    public (float Left, float Right)? Sides { get; set; }

    protected override void Update()
    {
        if (!_canMovePosition)
            return;
        t.Position = _targetPosition;
        if (!_canvas.Enabled || RestingBounds() is not var (min, max))
            return;
        if (Ceiling is { } ceiling && max.Y > ceiling)
            t.Position -= new Vector3(0, max.Y - ceiling, 0);
        // Inward off a side column; a gauge wider than the stretch stands with its left end at the stretch's.
        if (Sides is var (left, right))
            t.Position += new Vector3(GaugePlateLayout.IntoSides(min.X, max.X, left, right), 0, 0);
    }

    // The box of the badge and the bars that show, as if the drop-in had ended.
    private (Vector2 Min, Vector2 Max)? RestingBounds()
    {
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        Span<Vector3> corners = stackalloc Vector3[4];
        if (_itemCountView.OrNull() is { } badge && badge.SceneObject.ActiveInHierarchy)
            Widen(badge.ItemFrame.RectTransform, corners, ref min, ref max);
        foreach (var bar in _gauges)
        {
            if (bar.SceneObject.ActiveInHierarchy)
                Widen((RectTransform)bar.Transform, corners, ref min, ref max);
        }
        if (min.X > max.X)
            return null;
        var drop = new Vector2(0, _animRoot.Position.Y - t.Position.Y);
        return (min - drop, max - drop);
    }

    private static void Widen(RectTransform rect, Span<Vector3> corners, ref Vector2 min, ref Vector2 max)
    {
        rect.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }
    }

    protected override void OnDestroy() => _positionSeq.SafeKill();

    private void ApplyActive() =>
        _canvas.Enabled = _isActive && (_guardianType != GuardianType.CrystalStock || _countValue > 0);

    private static int AlwaysShownCount() => GameManager.RuleCtr?.AlwaysShowGuardianHpGaugeCount() ?? 0;
}
