/*
 * Animates and tints a single footer button. Two separate paths change it: SetColorActive plays
 * the timed move, scale and label fade when the current page changes, while SetColorRatio sets the
 * tint directly from how near the marker is. OnAwake puts the button in the same idle pose that
 * the closing animation ends in. Both sequences are stored so that a new change, or destruction,
 * can stop whichever is running.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One footer button: its icon rises and its label shows while its page is current.</summary>
public sealed class HomeFooterButton : CustomButton
{
    public const float DEFAULT_SCALE = 0.8125f;
    public const float ACTIVE_ICON_POS_Y = 22;

    [Serialized]
    public HomeFooterButtonType ButtonType = HomeFooterButtonType.Invalid;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private CanvasGroup _textAlpha = null!;

    [Serialized]
    private Color _activeColor = Color.White;

    [Serialized]
    private Color _defaultColor = Color.White;

    [Serialized]
    private Image? _attentionIcon;

    private Sequence? _openSeq;
    private Sequence? _closeSeq;

    public RectTransform Rect => _rect;

    /// <summary>
    /// No colour is changed here; SetColorRatio does that. The moment of onEnd differs: about 0.25
    /// s into the opening (0.15 of waiting plus 0.1 of rising), but at once when closing.
    /// </summary>
    public void SetColorActive(bool active, int direction, Action? onEnd)
    {
        // Both sequences drive the same icon and label, so one left running would fight the new
        // one.
        _openSeq?.Kill();
        _closeSeq?.Kill();
        var icon = _icon.RectTransform;
        var label = _text.Transform;
        if (active)
        {
            _openSeq = Tween
                .Sequence()
                .AppendInterval(0.15f)
                .Append(icon.TweenAnchoredPositionY(ACTIVE_ICON_POS_Y, 0.1f).SetEase(Ease.OutQuad))
                .Join(_textAlpha.TweenAlpha(1, 0.1f).SetEase(Ease.OutQuad))
                .AppendCallback(() => onEnd.Call())
                .Append(icon.TweenScale(1.2f, 0.033f).SetEase(Ease.OutQuad))
                .Join(label.TweenScale(1.2f, 0.033f).SetEase(Ease.OutQuad))
                .Append(icon.TweenScale(1, 0.07f).SetEase(Ease.InQuad))
                .Join(label.TweenScale(1, 0.07f).SetEase(Ease.InQuad))
                .SetTarget(this);
        }
        else
        {
            onEnd.Call();
            _closeSeq = Tween
                .Sequence()
                .Append(icon.TweenAnchoredPositionY(0, 0.1f).SetEase(Ease.InQuad))
                .Join(icon.TweenScale(DEFAULT_SCALE, 0.1f).SetEase(Ease.InQuad))
                .Join(_textAlpha.TweenAlpha(0, 0.1f).SetEase(Ease.InQuad))
                .SetTarget(this);
        }
    }

    /// <summary>Idle colour at 0, active colour at 1, blended by 8-bit channel.</summary>
    public void SetColorRatio(float ratio)
    {
        // HomeFooterView passes 1 - distance / 100, which falls below 0 beyond 100 units; the
        // clamp turns that into the plain idle colour and keeps Blend within a byte.
        ratio = Scalar.Clamp(ratio, 0, 1);
        var from = (Color32)_defaultColor;
        var to = (Color32)_activeColor;
        var color = (Color)
            new Color32(
                Blend(from.R, to.R, ratio),
                Blend(from.G, to.G, ratio),
                Blend(from.B, to.B, ratio),
                Blend(from.A, to.A, ratio)
            );
        _icon.Color = color;
        _text.Color = color;
    }

    public void SetAttentionMarkVisible(bool visible)
    {
        // The mark is optional; a button without one ignores the call.
        if (_attentionIcon != null)
            _attentionIcon.Enabled = visible;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _icon.Color = _defaultColor;
        _text.Color = _defaultColor;
        _textAlpha.Alpha = 0;
        _icon.RectTransform.AnchoredPosition = _icon.RectTransform.AnchoredPosition with { Y = 0 };
        _icon.Transform.LocalScale = Vector3.One * DEFAULT_SCALE;
        SetAttentionMarkVisible(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _openSeq?.Kill();
        _closeSeq?.Kill();
    }

    /// <summary>
    /// The bytes are subtracted as int, so the difference may be negative: from 200 to 100 at 0.25
    /// gives 175.
    /// </summary>
    private static byte Blend(byte from, byte to, float ratio) => (byte)MathF.Round(from + (to - from) * ratio);
}
