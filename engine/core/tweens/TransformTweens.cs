/*
 * Each method passes a Tween factory, directly or through another overload, a getter and a setter
 * that close over the transform, and SetTarget ties the tween to it, so that the runner kills the
 * tween once the transform is destroyed. The tween joins the runner as it is made and plays from
 * the next update. The getter first runs when the delay has ended, so the start is the value found
 * then.
 */
namespace Engine.Tweens;

/// <summary>Tweens of a transform, which die with it. Scales, punches and shakes are local.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform target, Vector3 end, float duration) =>
        Tween.To(() => target.Position, value => target.Position = value, end, duration).SetTarget(target);

    /// <summary>
    /// Replaces X in a position read afresh at each step, so other tweens can move Y and Z
    /// meanwhile; a vector captured once would put them back.
    /// </summary>
    public static Tween TweenPositionX(this Transform target, float end, float duration) =>
        Tween
            .To(() => target.Position.X, value => target.Position = target.Position with { X = value }, end, duration)
            .SetTarget(target);

    public static Tween TweenPositionY(this Transform target, float end, float duration) =>
        Tween
            .To(() => target.Position.Y, value => target.Position = target.Position with { Y = value }, end, duration)
            .SetTarget(target);

    public static Tween TweenPositionZ(this Transform target, float end, float duration) =>
        Tween
            .To(() => target.Position.Z, value => target.Position = target.Position with { Z = value }, end, duration)
            .SetTarget(target);

    /// <summary>
    /// A RectTransform subtracts its anchor point from what is written here and keeps the rest as
    /// AnchoredPosition, so the end is a point in the parent's space, not a distance from the
    /// anchors.
    /// </summary>
    public static Tween TweenLocalPosition(this Transform target, Vector3 end, float duration) =>
        Tween.To(() => target.LocalPosition, value => target.LocalPosition = value, end, duration).SetTarget(target);

    public static Tween TweenLocalPositionX(this Transform target, float end, float duration) =>
        Tween
            .To(
                () => target.LocalPosition.X,
                value => target.LocalPosition = target.LocalPosition with { X = value },
                end,
                duration
            )
            .SetTarget(target);

    public static Tween TweenLocalPositionY(this Transform target, float end, float duration) =>
        Tween
            .To(
                () => target.LocalPosition.Y,
                value => target.LocalPosition = target.LocalPosition with { Y = value },
                end,
                duration
            )
            .SetTarget(target);

    public static Tween TweenLocalPositionZ(this Transform target, float end, float duration) =>
        Tween
            .To(
                () => target.LocalPosition.Z,
                value => target.LocalPosition = target.LocalPosition with { Z = value },
                end,
                duration
            )
            .SetTarget(target);

    public static Tween TweenScale(this Transform target, Vector3 end, float duration) =>
        Tween.To(() => target.LocalScale, value => target.LocalScale = value, end, duration).SetTarget(target);

    /// <summary>
    /// Each axis starts from its own scale: (1, 2, 1) with end 3 goes to (3, 3, 3), and with
    /// SetRelative to (4, 5, 4).
    /// </summary>
    public static Tween TweenScale(this Transform target, float end, float duration) =>
        target.TweenScale(Vector3.One * end, duration);

    public static Tween TweenScaleX(this Transform target, float end, float duration) =>
        Tween
            .To(
                () => target.LocalScale.X,
                value => target.LocalScale = target.LocalScale with { X = value },
                end,
                duration
            )
            .SetTarget(target);

    public static Tween TweenScaleY(this Transform target, float end, float duration) =>
        Tween
            .To(
                () => target.LocalScale.Y,
                value => target.LocalScale = target.LocalScale with { Y = value },
                end,
                duration
            )
            .SetTarget(target);

    /// <summary>
    /// Shortest moves the end to the nearest equal angle on each axis once the start is known: from
    /// 350 to 10 it runs up to 370, a turn of 20. With SetRelative the angles are added to the
    /// start and the mode has no effect.
    /// </summary>
    public static Tween TweenRotation(
        this Transform target,
        Vector3 angles,
        float duration,
        RotateMode mode = RotateMode.Shortest
    ) =>
        Tween
            .Angles(() => target.EulerAngles, value => target.EulerAngles = value, angles, duration, mode)
            .SetTarget(target);

    /// <summary>
    /// Turns by spherical interpolation rather than angle by angle; SetRelative multiplies the
    /// start by the end.
    /// </summary>
    public static Tween TweenRotation(this Transform target, Quaternion end, float duration) =>
        Tween.To(() => target.Rotation, value => target.Rotation = value, end, duration).SetTarget(target);

    public static Tween TweenLocalRotation(
        this Transform target,
        Vector3 angles,
        float duration,
        RotateMode mode = RotateMode.Shortest
    ) =>
        Tween
            .Angles(() => target.LocalEulerAngles, value => target.LocalEulerAngles = value, angles, duration, mode)
            .SetTarget(target);

    public static Tween TweenLocalRotation(this Transform target, Quaternion end, float duration) =>
        Tween.To(() => target.LocalRotation, value => target.LocalRotation = value, end, duration).SetTarget(target);

    public static Tween TweenLocalPath(
        this Transform target,
        Vector3[] waypoints,
        float duration,
        int resolution = 10
    ) =>
        Tween
            .Path(() => target.LocalPosition, value => target.LocalPosition = value, waypoints, duration, resolution)
            .SetTarget(target);

    /// <summary>
    /// The number of swings is vibrato times duration, cut to a whole number and at least 2. With
    /// 10 and 0.5 s there are 5: the offsets are 0, then 1, -0.8, 0.6 and -0.4 times the punch at
    /// elasticity 1, then 0.
    /// </summary>
    public static Tween PunchPosition(
        this Transform target,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1f
    ) =>
        Tween
            .Punch(
                () => target.LocalPosition,
                value => target.LocalPosition = value,
                punch,
                duration,
                vibrato,
                elasticity
            )
            .SetTarget(target);

    /// <summary>
    /// The offsets are drawn here, once, so loops and restarts repeat the same shake. With
    /// randomness 0 each swing turns exactly 180 degrees, back and forth along one line.
    /// </summary>
    public static Tween ShakePosition(
        this Transform target,
        float strength,
        float duration,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true
    ) =>
        Tween
            .Shake(
                () => target.LocalPosition,
                value => target.LocalPosition = value,
                Vector3.One * strength,
                duration,
                vibrato,
                randomness,
                fadeOut
            )
            .SetTarget(target);
}
