using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The round deposit button: it rests still, and while held it pulses, spins its ring and shrinks an inner ring.</summary>
public sealed class DepositButton : CustomButton
{
    [Serialized]
    private Transform _base = null!;

    [Serialized]
    private Image _baseRing = null!;

    [Serialized]
    private Image _animRing = null!;

    [Serialized]
    private Image _iconBase = null!;

    [Serialized]
    private Image _raycastTargetImage = null!;

    private Sequence? _scaleSeq;
    private Sequence? _rotateSeq;
    private Sequence? _ringSeq;

    public bool IsHeld => _animRing.Enabled;

    public bool TakesTouches => _raycastTargetImage.RaycastTarget;

    // Whether the button holds a finger that was already down when the button came in under it.
    private bool _isHeldByEarlyTouch;

    /// <summary>
    /// Takes a finger that was down before the button came in under it, as a press made on it: a player who sees the
    /// button slide in beneath her finger holds it, and the hold is the button's until the finger is lifted. A finger
    /// already stroking the screen, or one the HUD has, stays where it is.
    /// </summary>
    /// <param name="restOffsetX">How far, in the layout's units, the button has still to slide to where it rests: a
    /// finger where it is coming to rest is taken as soon as the button shows, before the flight it began gets far.</param>
    public void TakeEarlyTouch(float restOffsetX)
    {
        if (!InputManager.IsInstance())
            return;
        if (_isHeldByEarlyTouch)
        {
            if (
                InputManager.GetCurrentState() is InputState.None or InputState.Ended
                || InputManager.GetInputCount() == 0
            )
            {
                _isHeldByEarlyTouch = false;
                OnReleaseAction.Call();
            }
            return;
        }
        if (
            !Enabled
            || !TakesTouches
            || IsHeld
            || InputManager.GetCurrentState() is not (InputState.Began or InputState.Moved or InputState.Stationary)
            || InputManager.IsActionFlag(InputActionFlag.UI)
            || InputManager.IsActionFlag(InputActionFlag.Swipe)
            || !IsUnder(InputManager.GetPosition(), restOffsetX)
        )
            return;
        _isHeldByEarlyTouch = true;
        OnPressAction.Call();
    }

    public void Initialize(TeamType team, Action<bool> onPress)
    {
        var color = team.GetColor();
        _baseRing.Color = color;
        _animRing.Color = color;
        _iconBase.Color = color;
        OnPressAction = () =>
        {
            // The touch is the button's from its first frame: its word hides under the finger as it is pressed, and a
            // touch that the HUD has not taken would show the stick and fly her off.
            InputManager.GiveTouchToUI();
            onPress(true);
            PlayPressAnimation();
        };
        OnReleaseAction = () =>
        {
            onPress(false);
            PlayIdleAnimation();
        };
        PlayIdleAnimation();
    }

    // Whether a place of the screen lies on the button, where it stands or where it comes to rest.
    private bool IsUnder(Vector2 screenPoint, float restOffsetX)
    {
        if (InputManager.IsOnGraphic(screenPoint, _raycastTargetImage))
            return true;
        var rect = _raycastTargetImage.RectTransform;
        var camera = GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        return rect.TryScreenToLocal(screenPoint, camera, out var local)
            && rect.Rect.Contains(local - new Vector2(restOffsetX, 0));
    }

    public void PlayIdleAnimation()
    {
        _animRing.Enabled = false;
        _scaleSeq.SafeKill();
        _ringSeq.SafeKill();
        _ringSeq = null;
        _rotateSeq.SafePause();
        _scaleSeq = Tween.Sequence().Append(_base.TweenScale(1, 0.1f)).SetTarget(this);
    }

    public void PlayPressAnimation()
    {
        _animRing.Transform.LocalScale = Vector3.One;
        _animRing.Enabled = true;
        _scaleSeq.SafeKill();
        _scaleSeq = Tween
            .Sequence()
            .Append(_base.TweenScale(1.2f, 0.1f))
            .Append(_base.TweenScale(1.1f, 0.1f))
            .AppendInterval(0.3f)
            .SetLoops(Tween.Forever, LoopType.Yoyo)
            .SetTarget(this);
        _ringSeq.SafeKill();
        _ringSeq = Tween
            .Sequence()
            .Insert(1.1f, _animRing.Transform.TweenScale(0, 0.5f).SetEase(Ease.InOutSine))
            .SetLoops(Tween.Forever)
            .SetTarget(this);
        if (_rotateSeq != null)
        {
            _rotateSeq.Play();
            return;
        }
        var ring = _baseRing.Transform;
        _rotateSeq = Tween
            .Sequence()
            .Append(
                Tween.Angles(
                    () => ring.LocalEulerAngles,
                    e => ring.LocalEulerAngles = e,
                    new Vector3(0, 0, -360),
                    5,
                    RotateMode.Full
                )
            )
            .SetLoops(Tween.Forever)
            .SetAutoKill(false)
            .SetTarget(this);
    }

    /// <summary>True restarts the three animations from their start, false pauses them.</summary>
    public void SetAnimationActive(bool active)
    {
        if (active)
        {
            _scaleSeq.SafeRestart();
            _rotateSeq.SafeRestart();
            _ringSeq.SafeRestart();
            return;
        }
        _scaleSeq.SafePause();
        _rotateSeq.SafePause();
        _ringSeq.SafePause();
    }

    public void SetRaycastTarget(bool enable) => _raycastTargetImage.RaycastTarget = enable;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _scaleSeq.SafeKill();
        _rotateSeq.SafeKill();
        _ringSeq.SafeKill();
    }
}
