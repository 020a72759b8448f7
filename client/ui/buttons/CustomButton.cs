using Engine.Tweens;
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>The game's button: it gives way under the finger, bounces back and sounds.</summary>
public class CustomButton : ButtonBase
{
    /// <summary>The sound id of a button that confirms.</summary>
    public const int OkSeId = 1;

    private const float TintSeconds = 0.1f;
    private const float ScaleSeconds = 0.15f;
    private const float SettleSeconds = 0.1f;
    private const float PressedScale = 0.9f;
    private const float BounceScale = 1.05f;

    [Serialized]
    protected bool _useColorAnim;

    [Serialized]
    protected bool _useScaleAnim;

    [Serialized]
    protected int _pressSeId;

    [Serialized]
    protected int _clickSeId;

    /// <summary>The longest press that still reads as a tap on a button that takes only taps.</summary>
    private const float TapSeconds = 0.5f;

    /// <summary>How far a tap may wander, as a share of the screen's shorter side.</summary>
    private const float TapReach = 0.03f;

    private Sequence? _seq;
    private float _pressedAt;

    /// <summary>
    /// A button that takes only taps lets a finger that was held or moved on it go by: a stroke meant for what lay
    /// below it, a battle's steering for one, is no answer to it.
    /// </summary>
    public bool TakesOnlyTaps { get; set; }

    public override void OnPointerDown(PointerEvent eventData)
    {
        IsPressTaken = Enabled;
        if (!Enabled)
            return;
        _pressedAt = TimeManager.GetRealTime();
        IsLongPress = false;
        AnimateTo(_pressColor, PressedScale);
        OnPressAction.Call();
        OnPress();
        PlaySE(_pressSeId);
    }

    /// <summary>Runs also when the button was disabled under the finger, so that it never stays pressed.</summary>
    public override void OnPointerUp(PointerEvent eventData)
    {
        var release = AnimateTo(_enableColor, BounceScale);
        if (_useScaleAnim)
            release.Insert(ScaleSeconds, Transform.TweenScale(_originalScale, SettleSeconds).SetEase(Ease.OutSine));
        OnReleaseAction.Call();
        OnRelease();
    }

    public override void OnPointerClick(PointerEvent eventData)
    {
        var isPressTaken = IsPressTaken;
        IsPressTaken = false;
        if (!Enabled || !isPressTaken || (OnLongPressAction is not null && IsLongPress))
        {
            IsLongPress = false;
            return;
        }
        if (TakesOnlyTaps && !IsTap(eventData))
            return;
        OnClickAction.Call();
        PlayClickSE();
    }

    private bool IsTap(PointerEvent pointer) =>
        TimeManager.GetRealTime() - _pressedAt <= TapSeconds
        && Vector2.Distance(pointer.Position, pointer.PressPosition)
            <= TapReach * MathF.Min(Engine.Platform.Screen.Width, Engine.Platform.Screen.Height);

    public void PlayClickSE() => PlaySE(_clickSeId);

    public void PlaySE(int buttonSeId) => UIManager.PlayButtonSE(buttonSeId);

    public void SetClickSE(int buttonSeId) => _clickSeId = buttonSeId;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _seq?.Kill();
    }

    private Sequence AnimateTo(Color tint, float scale)
    {
        _seq?.Kill();
        _seq = Tween.Sequence().SetUnscaled();
        if (_useColorAnim)
            _seq.Insert(0, Tween.To(() => ButtonColor, color => ButtonColor = color, tint, TintSeconds));
        if (_useScaleAnim)
            _seq.Insert(0, Transform.TweenScale(_originalScale * scale, ScaleSeconds));
        return _seq;
    }
}
