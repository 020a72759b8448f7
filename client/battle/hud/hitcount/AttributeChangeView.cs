/*
 * Flies an icon from a start point to a target transform. PlayAnim records the start and launches
 * a tween sequence for scale and opacity, while Update moves and turns the icon by its own clock;
 * both run on _duration. Initialize must supply the target first, or PlayAnim does nothing.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The attribute mark that flies from a disc button to the HP gauge's attribute mark.</summary>
public sealed class AttributeChangeView : ComponentBase
{
    public const float ALPHA_DURATION = 0.1f;
    private const float StartScale = 4;

    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private float _duration = 0.5f;

    private bool _startAnim;
    private float _countTime;
    private float _timeRate;
    private Vector3 _startPos;
    private Vector3 _currentPos;
    private Vector3 _currentAngle;
    private Transform? _targetTransForm;

    public float Duration => _duration;

    public bool IsFlying => _startAnim;

    public void Initialize(Transform target) => _targetTransForm = target;

    public void PlayAnim(Vector3 startPos, AttributeType attribute)
    {
        if (_targetTransForm == null)
            return;
        _icon.Color = AttributeTypeExtensions.GetColor(attribute);
        t.Position = startPos;
        t.LocalScale = Vector3.One * StartScale;
        _startAnim = true;
        _countTime = 0;
        _startPos = startPos;
        // At 0.5 s the fade-out is inserted at 0.4 s and ends with the flight. The Max keeps it
        // from starting before the fade-in is over when the duration is under 0.2 s.
        Tween
            .Sequence()
            .Insert(0, t.TweenScale(1, _duration).SetEase(Ease.InQuart))
            .Insert(0, _canvasGroup.TweenAlpha(0.5f, ALPHA_DURATION))
            .AppendInterval(_duration)
            .Insert(MathF.Max(ALPHA_DURATION, _duration - ALPHA_DURATION), _canvasGroup.TweenAlpha(0, ALPHA_DURATION))
            .SetTarget(this);
    }

    protected override void Update()
    {
        if (!_startAnim)
            return;
        if (_targetTransForm == null)
        {
            _startAnim = false;
            return;
        }
        _countTime += TimeManager.DeltaTime;
        // Eased out, so halfway through the time about 0.71 of the way is covered. A duration of
        // zero or less gives the end value at once instead of dividing by it.
        _timeRate = TweenUtil.CalcEaseValue(Ease.OutSine, _duration > 0 ? _countTime / _duration : 1);
        // Read anew each frame, so the flight still lands on a target that moves.
        var target = _targetTransForm.Position;
        _currentPos = new Vector3(
            Scalar.Lerp(_startPos.X, target.X, _timeRate),
            Scalar.Lerp(_startPos.Y, target.Y, _timeRate),
            t.Position.Z
        );
        t.Position = _currentPos;
        _currentAngle = new Vector3(0, 0, Scalar.Lerp(0, _targetTransForm.LocalEulerAngles.Z, _timeRate));
        _icon.Transform.LocalEulerAngles = _currentAngle;
        if (_timeRate >= 1)
            _startAnim = false;
    }
}
