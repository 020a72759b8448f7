/*
 * Builds tweens that take one property of a UI component towards an end value. Each method hands
 * Tween.To a getter, a setter, the end and the duration, names the component as target through
 * SetTarget, and returns the tween to the caller. Values go in through the component's own
 * property setters, so whatever a setter does besides storing happens at each step.
 */
using Engine.Tweens;

namespace Engine.UI;

/// <summary>Tweens of UI components, which die with them.</summary>
public static class UITweens
{
    /// <summary>
    /// The group's setter clamps to the range 0 to 1, so with an end of 1.5 the group stays at 1
    /// once the tween's value has passed it.
    /// </summary>
    public static Tween TweenAlpha(this CanvasGroup target, float end, float duration) =>
        Tween.To(() => target.Alpha, value => target.Alpha = value, end, duration).SetTarget(target);

    public static Tween TweenAlpha(this Graphic target, float end, float duration) =>
        Tween.To(() => target.Alpha, value => target.Alpha = value, end, duration).SetTarget(target);

    public static Tween TweenColor(this Graphic target, Color end, float duration) =>
        Tween.To(() => target.Color, value => target.Color = value, end, duration).SetTarget(target);

    public static Tween TweenFill(this Image target, float end, float duration) =>
        Tween.To(() => target.FillAmount, value => target.FillAmount = value, end, duration).SetTarget(target);

    public static Tween TweenAnchoredPosition(this RectTransform target, Vector2 end, float duration) =>
        Tween
            .To(() => target.AnchoredPosition, value => target.AnchoredPosition = value, end, duration)
            .SetTarget(target);

    /// <summary>
    /// The setter reads the whole position again at each step and replaces X alone, so a tween of Y
    /// can run on the same rectangle meanwhile.
    /// </summary>
    public static Tween TweenAnchoredPositionX(this RectTransform target, float end, float duration) =>
        Tween
            .To(
                () => target.AnchoredPosition.X,
                value => target.AnchoredPosition = target.AnchoredPosition with { X = value },
                end,
                duration
            )
            .SetTarget(target);

    public static Tween TweenAnchoredPositionY(this RectTransform target, float end, float duration) =>
        Tween
            .To(
                () => target.AnchoredPosition.Y,
                value => target.AnchoredPosition = target.AnchoredPosition with { Y = value },
                end,
                duration
            )
            .SetTarget(target);

    public static Tween TweenSize(this RectTransform target, Vector2 end, float duration) =>
        Tween.To(() => target.SizeDelta, value => target.SizeDelta = value, end, duration).SetTarget(target);

    public static Tween TweenVerticalPosition(this ScrollView target, float end, float duration) =>
        Tween
            .To(() => target.VerticalPosition, value => target.VerticalPosition = value, end, duration)
            .SetTarget(target);
}
