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

    private Sequence? _seq;

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (!Enabled)
            return;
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
        if (!Enabled || (OnLongPressAction is not null && IsLongPress))
        {
            IsLongPress = false;
            return;
        }
        OnClickAction.Call();
        PlayClickSE();
    }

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
