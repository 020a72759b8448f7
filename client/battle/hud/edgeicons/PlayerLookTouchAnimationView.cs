/*
 * Shows one ripple on demand: PlayAnim takes over an icon's colours and portrait, then grows to
 * 2.2 times the size while fading out within 0.3 seconds.
 */
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The ripple of an edge icon's portrait that marks a tap that locked on.</summary>
public sealed class PlayerLookTouchAnimationView : ComponentBase
{
    private const float SCALE = 2.2f;
    private const float TIME = 0.3f;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _thumb = null!;

    [Serialized]
    private Image _ring = null!;

    private Sequence? _seq;

    public bool IsPlaying => _seq != null && _seq.IsActive;

    public void PlayAnim(Color baseColor, Sprite? thumbSprite, Color ringColor)
    {
        _base.Color = baseColor;
        _ring.Color = ringColor;
        _thumb.Sprite = thumbSprite;
        // A finished run leaves the ripple enlarged and transparent, so both are reset before the
        // next.
        _canvasGroup.Alpha = 1;
        t.LocalScale = Vector3.One;
        // A run still going would keep driving the same scale and alpha against the new one.
        _seq.SafeKill();
        _seq = Tween
            .Sequence()
            .Append(t.TweenScale(SCALE, TIME).SetEase(Ease.OutCubic))
            .Join(_canvasGroup.TweenAlpha(0, TIME).SetEase(Ease.OutCubic))
            .SetTarget(this);
    }

    protected override void OnDestroy() => _seq.SafeKill();
}
