using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The motions and looks that the disc and kicker-skill buttons share: the press, the ready flash, the use and silence.</summary>
public static class SkillButtonMotion
{
    /// <summary>
    /// The attribute frame over a button's face, from the common atlas. An attribute without a frame of its own shows
    /// none: an image without a sprite would cover the face with a plain square.
    /// </summary>
    public static void ShowFrame(Image frame, string spriteName)
    {
        var sprite = UIManager.GetSprite(AtlasType.Common, spriteName);
        frame.Sprite = sprite;
        frame.Enabled = sprite != null;
    }

    /// <summary>A held button sinks a little while its glow keeps its size behind it.</summary>
    public static Sequence Expand(Transform face, Image backFlash, bool active)
    {
        var scale = active ? DiscView.EXPAND_SCALE : 1;
        var glow = ColorUtil.COLOR_WHITE with { A = active ? 0.65f : 0 };
        backFlash.Enabled = active;
        return Tween
            .Sequence()
            .Insert(0, face.TweenScale(scale, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0, backFlash.Transform.TweenScale(1 / scale, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0, backFlash.TweenColor(glow, 0.2f).SetEase(Ease.OutQuad))
            .SetTarget(face);
    }

    public static void Reset(Transform face, Image backFlash)
    {
        face.LocalPosition = Vector3.Zero;
        face.LocalScale = Vector3.One;
        backFlash.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The flash of a button whose cool time has just run out.</summary>
    public static Sequence Flash(Image flash, bool switchesImage)
    {
        var color = flash.Color;
        if (switchesImage)
            flash.Enabled = true;
        var sequence = Tween
            .Sequence()
            .Insert(0, flash.TweenColor(color with { A = 0.8f }, 0.15f).SetEase(Ease.OutQuad))
            .Insert(0.15f, flash.TweenColor(color, 0.1f).SetEase(Ease.InQuad))
            .SetTarget(flash);
        if (switchesImage)
            sequence.OnComplete(() => flash.Enabled = false);
        return sequence;
    }

    /// <summary>The used skill flies along a curve into the player on screen and fades.</summary>
    public static Sequence Use(Transform face, Image backFlash, CanvasGroup group, Vector3 target, Action onEnd) =>
        Tween
            .Sequence()
            .Insert(0, face.TweenPositionY(target.Y, 0.2f).SetEase(Ease.OutQuad))
            .Insert(0, face.TweenPositionX(target.X, 0.2f).SetEase(Ease.InQuad))
            .Insert(0, face.TweenScale(0.15f, 0.2f).SetEase(Ease.InQuad))
            .Insert(0, backFlash.Transform.TweenScale(1, 0.2f).SetEase(Ease.OutQuad))
            .Insert(0, backFlash.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, 0.2f).SetEase(Ease.OutQuad))
            .Insert(0.15f, Tween.To(() => 1f, alpha => group.Alpha = alpha, 0, 0.1f).SetTarget(group))
            .OnComplete(onEnd)
            .SetTarget(face);

    /// <summary>
    /// True while the conditions allow skills: the overlay goes and the gauge shows what is left; silenced, a full gauge
    /// stands over the button without its seconds.
    /// </summary>
    public static void ApplySilent(
        CanvasGroup overlay,
        Image gauge,
        Text seconds,
        bool isSilent,
        float rate,
        Action<bool> setCoolTimeView
    )
    {
        overlay.Alpha = isSilent ? 0 : 1;
        if (isSilent)
        {
            if (rate >= 1)
                setCoolTimeView(false);
            else
                seconds.Enabled = true;
            return;
        }
        gauge.FillAmount = 1;
        setCoolTimeView(true);
        seconds.Enabled = false;
    }
}
