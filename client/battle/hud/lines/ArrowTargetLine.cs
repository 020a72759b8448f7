/*
 * Animates one target line and hands its geometry and colour to an ArrowTargetLineView. Initialize
 * comes first; after that a caller passes the current end points to Draw, while LateUpdate
 * advances the draw-in and pushes the colour. The two meet in _primaryRate: Draw builds no mesh
 * while it is 0, LateUpdate raises it towards 1, and the next Draw shows the first stretch. Tweens
 * change the current width, arrow width and arrow length, which each mesh build reads.
 */
using Engine.Graphics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// One target line in the world: a quadratic curve from a start to an end point that draws itself in from the start,
/// tints and blinks, and breaks apart when a lock-on ends.
/// </summary>
public sealed class ArrowTargetLine : ComponentBase
{
    public const int LINE_POINTS = 20;
    public const float LINE_CURVE_STRENGTH = 0.5f;
    public const float LINE_CURVE_MAX_DEGREES_LOW = 30;
    public const float LINE_CURVE_MAX_DEGREES_HIGH = 60;
    public const float TARGET_REACH_DURATION_LINEAR_MODE = 0.2f;

    public const string SHADER_NAME = "Tessaly/TargetLine";

    /// <summary>The colour of a breaking line; above 1, so it glows.</summary>
    public static readonly Color ARROW_WHITE = new(1.1f, 1.1f, 1.1f, 1);

    private const float CURVE_REACH_DISTANCE = 30;
    private const float DRAW_IN_SPEED = 2.5f;
    private const float DRAW_IN_TWEEN_TIME = 0.5f;
    private const float BREAK_TIME = 0.3f;
    private const float BREAK_SCALE = 4;

    [Serialized]
    private ArrowTargetLineView _primary = null!;

    [Serialized]
    private string _shaderName = SHADER_NAME;

    private float _primaryRate;
    private float _primaryOpacity = 1;
    private Color _primaryColor = new(128, 64, 64, 1);
    private Color _blinkColor;
    private Shader? _shader;
    private readonly List<Vector3> _points = [];
    private float _blinkTime;
    /// <summary>
    /// Seconds in linear mode, but a progress from 0 to 1 otherwise; at 0 the next LateUpdate
    /// starts the opening tween.
    /// </summary>
    private float _drawStartAnimTime;
    private bool _isLinear;
    private bool _isAnimateArrow;
    private Tween? _seqArrowBreak;
    private Vector3 _caster;
    private Vector3 _target;
    private float _primaryWidth = 0.2f;
    private float _primaryArrowWidth = 0.2f;
    private float _primaryArrowLength = 0.2f;
    /// <summary>
    /// Points of the last mesh, kept so that the break can rebuild it at new widths. The array is
    /// overwritten in place while the point count stays the same, so a holder of CurrentLinePoints
    /// sees it change.
    /// </summary>
    private Vector3[]? _currentLinePoints;

    public bool IsAnimateArrowBreak { get; private set; }

    public float BlinkRate { get; set; }

    public bool IsBlink { get; set; }

    public float Width { get; private set; }

    public float ArrowWidth { get; private set; }

    public float ArrowLength { get; private set; }

    public float PrimaryRate => _primaryRate;

    public float PrimaryOpacity => _primaryOpacity;

    public Color PrimaryColor => _primaryColor;

    public float CurrentWidth => _primaryWidth;

    public float CurrentArrowWidth => _primaryArrowWidth;

    public float CurrentArrowLength => _primaryArrowLength;

    public IReadOnlyList<Vector3>? CurrentLinePoints => _currentLinePoints;

    public ArrowTargetLineView View => _primary;

    public void Initialize(float lineWidth, float arrowWidth, float arrowLength, bool isLinear, bool isAnimateArrow)
    {
        Width = lineWidth;
        ArrowWidth = arrowWidth;
        ArrowLength = arrowLength;
        _isLinear = isLinear;
        _isAnimateArrow = isAnimateArrow;
        // Only a completed break clears the flag on its own, so one cut short here needs it
        // cleared by hand. The draw-in is not rewound; that takes a rate of 0 followed by a Draw.
        _seqArrowBreak.SafeKill();
        _seqArrowBreak = null;
        IsAnimateArrowBreak = false;
        _shader = _shader.OrNull() ?? Shader.Find(_shaderName);
        if (_primary != null)
            _primary.Initialize(_shader);
    }

    public void SetPrimaryColor(Color color, float opacity)
    {
        _primaryColor = color;
        _primaryOpacity = opacity;
        if (_primary != null)
            _primary.SetColor(color, opacity);
    }

    public void SetBlinkColor(Color color)
    {
        _blinkColor = color;
        IsBlink = true;
    }

    public void SetPrimaryRate(float rate) => _primaryRate = rate;

    public void SetSize(float lineWidth, float arrowWidth, float arrowLength)
    {
        _primaryWidth = lineWidth;
        _primaryArrowWidth = arrowWidth;
        _primaryArrowLength = arrowLength;
    }

    public void Draw(Vector3 start, Vector3 end, Vector3 up, Vector3 forward, ArrowManager.ArrowCurveType curveType)
    {
        _caster = start;
        _target = end;
        // SetPrimaryRate(0) and then Draw replays the draw-in. Without this reset the old time
        // would count as finished and LateUpdate would leave the rate at 0.
        if (_primaryRate == 0)
            _drawStartAnimTime = 0;
        UpdateCurve(start, end, up, forward, curveType);
    }

    /// <summary>The break: the line widens fourfold, turns white and fades out in 0.3 s.</summary>
    public void PlayBreakAnim(Action? onComplete)
    {
        // While this is set, UpdateColor stops blinking and passes on the white and the falling
        // opacity.
        IsAnimateArrowBreak = true;
        _primaryColor = ARROW_WHITE;
        _seqArrowBreak.SafeKill();
        // Taken from the size of this moment, not the one given to Initialize: 0.03 grows to 0.12.
        var width = _primaryWidth * BREAK_SCALE;
        var arrowWidth = _primaryArrowWidth * BREAK_SCALE;
        _seqArrowBreak = Tween
            .Sequence()
            .Append(Grow(() => _primaryWidth, value => _primaryWidth = value, width, BREAK_TIME, Ease.OutQuad))
            .Join(
                Grow(
                    () => _primaryArrowWidth,
                    value => _primaryArrowWidth = value,
                    arrowWidth,
                    BREAK_TIME,
                    Ease.OutQuad
                )
            )
            .Join(Grow(() => _primaryOpacity, value => _primaryOpacity = value, 0, BREAK_TIME, Ease.OutQuad))
            .SetTarget(this)
            .OnUpdate(RebuildCurrentMesh)
            .OnComplete(() =>
            {
                // Cleared before the callback, so that a callback which starts another break does
                // not have its flag overwritten.
                IsAnimateArrowBreak = false;
                onComplete.Call();
            });
    }

    public void Destroy()
    {
        if (SceneObject != null)
            SceneObject.Destroy();
    }

    protected override void LateUpdate()
    {
        UpdateDrawIn();
        UpdateColor();
    }

    protected override void OnDestroy()
    {
        _seqArrowBreak.SafeKill();
        if (_primary != null)
            _primary.OnDelete();
    }

    private void UpdateDrawIn()
    {
        if (_isLinear)
        {
            // A fixed time, whatever the camera sees: 0.1 s gives a rate of 0.5.
            if (_drawStartAnimTime >= TARGET_REACH_DURATION_LINEAR_MODE)
                return;
            if (_drawStartAnimTime == 0)
                StartDrawInTween();
            _drawStartAnimTime += GameTime.DeltaTime;
            _primaryRate = Scalar.Clamp01(_drawStartAnimTime / TARGET_REACH_DURATION_LINEAR_MODE);
            return;
        }
        if (_drawStartAnimTime >= 1)
            return;
        if (_drawStartAnimTime == 0)
            StartDrawInTween();
        var camera = CameraStateManager.GetMainCamera();
        var facing = 1f;
        if (camera != null)
        {
            var toTarget = (_target - camera.Transform.Position).Normalized;
            // Maps the dot product from -1..1 to 0..1: dead ahead gives 1, at right angles 0.5.
            // Squared by the ease and multiplied by 2.5, that is a progress of 2.5 a second ahead
            // but 0.625 sideways, so 0.4 s against 1.6 s.
            facing = (Vector3.Dot(camera.Transform.Forward, toTarget) + 1) / 2;
        }
        _drawStartAnimTime += TweenUtil.CalcEaseValue(Ease.InQuad, facing) * DRAW_IN_SPEED * GameTime.DeltaTime;
        _primaryRate = Scalar.Clamp01(_drawStartAnimTime);
    }

    // The drawing-in starts wide and settles on the sizes given to Initialize.
    private void StartDrawInTween()
    {
        // Set before the tweens are built, as they start from the current sizes. They last 0.5 s,
        // so a linear line that arrives after 0.2 s is still changing width for about 0.3 s.
        SetSize(0.2f, 0.3f, 3);
        var sequence = Tween
            .Sequence()
            .Append(Grow(() => _primaryWidth, value => _primaryWidth = value, Width, DRAW_IN_TWEEN_TIME, Ease.InQuad));
        if (_isAnimateArrow)
        {
            sequence
                .Join(
                    Grow(
                        () => _primaryArrowWidth,
                        v => _primaryArrowWidth = v,
                        ArrowWidth,
                        DRAW_IN_TWEEN_TIME,
                        Ease.InQuad
                    )
                )
                .Join(
                    Grow(
                        () => _primaryArrowLength,
                        v => _primaryArrowLength = v,
                        ArrowLength,
                        DRAW_IN_TWEEN_TIME,
                        Ease.InQuad
                    )
                );
        }
        else
        {
            _primaryArrowWidth = ArrowWidth;
            _primaryArrowLength = ArrowLength;
        }
        sequence.SetTarget(this);
    }

    private Tween Grow(Func<float> get, Action<float> set, float end, float seconds, Ease ease) =>
        Tween.To(get, set, end, seconds).SetEase(ease).SetTarget(this);

    private void UpdateColor()
    {
        if (_primary == null)
            return;
        if (IsBlink && !IsAnimateArrowBreak)
        {
            if (_primaryRate <= 0)
                return;
            _blinkTime += GameTime.DeltaTime;
            // k falls along half a cosine from 1, the full blink colour, to 0, the line's own
            // colour, in 1 / BlinkRate seconds. A rate of 5 fades in about 0.2 s; a rate of 0
            // holds the blink colour.
            var k = MathF.Cos(_blinkTime * BlinkRate * MathF.PI) * 0.5f + 0.5f;
            // Restarting at the bottom makes the colour jump back to the blink colour instead of
            // easing up to it.
            if (k <= 0.01f)
                _blinkTime = 0;
            _primary.SetColor(Color.LerpUnclamped(_primaryColor, _blinkColor, k), _primaryOpacity);
            return;
        }
        _primary.SetColor(_primaryColor, _primaryOpacity);
    }

    private void UpdateCurve(
        Vector3 start,
        Vector3 end,
        Vector3 up,
        Vector3 forward,
        ArrowManager.ArrowCurveType curveType
    )
    {
        if (_primaryRate <= 0)
            return;
        var length = (end - start).Magnitude;
        // A line whose ends meet has no direction to mesh.
        if (length <= 0)
            return;
        var control = CalcControl(start, end, up, forward, curveType);
        _points.Clear();
        if (curveType == ArrowManager.ArrowCurveType.Original)
        {
            // These 21 points cover the full curve up to the end point: here the rate only decides
            // whether anything is drawn, and no room is kept for the head.
            for (var i = 0; i <= LINE_POINTS; i++)
                _points.Add(MathfUtil.GetBezier2(start, control, end, i / (float)LINE_POINTS));
        }
        else
        {
            var segments = curveType == ArrowManager.ArrowCurveType.Straight ? 1 : LINE_POINTS;
            // Stops the ribbon about one head length short, since the view adds the head beyond
            // the last point: length 10 and head 0.5 give 0.95.
            var reach = Scalar.Clamp01((length - _primaryArrowLength) / length);
            var p1 = start + control * length * LINE_CURVE_STRENGTH;
            for (var i = 0; i <= segments; i++)
            {
                // Slides the points out of the start: at rate 0.5 with 20 segments, i = 0 to 10
                // stay at 0, i = 15 lies at 0.25 and i = 20 at 0.5, each times reach. The point
                // count stays fixed, so the arrays can be reused.
                var t = reach * Scalar.Clamp01(_primaryRate - 1 + i / (float)segments);
                _points.Add(MathfUtil.GetBezier2(start, p1, end, t));
            }
        }
        if (_currentLinePoints == null || _currentLinePoints.Length != _points.Count)
            _currentLinePoints = new Vector3[_points.Count];
        _points.CopyTo(_currentLinePoints);
        if (_primary != null)
            _primary.CreateMesh(_currentLinePoints, _primaryWidth, _primaryArrowWidth, _primaryArrowLength);
    }

    /// <summary>The curve's bend: the line's direction turned towards the given forward, less for long lines; for an original curve the forward is the control point itself.</summary>
    public static Vector3 CalcControl(
        Vector3 start,
        Vector3 end,
        Vector3 up,
        Vector3 forward,
        ArrowManager.ArrowCurveType curveType
    )
    {
        if (curveType == ArrowManager.ArrowCurveType.Original)
            return forward;
        var dir = (end - start).Normalized;
        // Squares the up axis to the line; up must not run parallel to it, or the cross product
        // has no direction.
        var side = Vector3.Cross(dir, up).Normalized;
        var normal = Vector3.Cross(side, dir).Normalized;
        if (normal.Y < 0)
            normal = -normal;
        var across = Vector3.Cross(normal, forward).Normalized;
        // The two crosses flatten forward into the plane across normal, but reversed, as n x (n x
        // f) = n(n.f) - f; the angle test turns it back.
        var projected = Vector3.Cross(normal, across).Normalized;
        if (Vector3.Angle(projected, forward) > 90)
            projected = -projected;
        var maxDegrees = Scalar.Lerp(
            LINE_CURVE_MAX_DEGREES_HIGH,
            LINE_CURVE_MAX_DEGREES_LOW,
            Scalar.Clamp01((end - start).Magnitude / CURVE_REACH_DISTANCE)
        );
        // Scales the cap by how far the flattened forward leans from the line. At length 15 the
        // cap is 45 degrees; a lean of 45 degrees gives a rate of 0.5 and a bend of 22.5, while 90
        // or more uses the full cap.
        var rate = Scalar.Clamp01(Vector3.Angle(dir, projected) / 90);
        var rotation = Quaternion.RotateTowards(
            QuaternionUtil.LookRotation(dir),
            QuaternionUtil.LookRotation(projected),
            maxDegrees * rate
        );
        return rotation * Vector3.Forward;
    }

    /// <summary>
    /// Lets the break widen the line without a Draw: the points stay where the last one put them
    /// and only the sizes differ.
    /// </summary>
    private void RebuildCurrentMesh()
    {
        if (_currentLinePoints == null || _primary == null)
            return;
        _primary.CreateMesh(_currentLinePoints, _primaryWidth, _primaryArrowWidth, _primaryArrowLength);
    }
}
