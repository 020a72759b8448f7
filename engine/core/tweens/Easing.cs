namespace Engine.Tweens;

/// <summary>Evaluates the easing curves.</summary>
public static class Easing
{
    public const float Overshoot = 1.70158f;

    /// <summary>The eased progress: exactly 0 up to rate 0 and exactly 1 from rate 1 on.</summary>
    public static float Evaluate(Ease ease, float rate)
    {
        if (rate <= 0f)
            return 0f;
        if (!(rate < 1f))
            return 1f;

        return ease switch
        {
            Ease.Linear => rate,
            >= Ease.InSine and <= Ease.InOutBounce => Standard(ease, rate),
            >= Ease.Flash and <= Ease.InOutFlash => Flash(ease, rate),
            _ => Standard(Ease.OutQuad, rate),
        };
    }

    /// <summary>The eased progress after <paramref name="time"/> of <paramref name="duration"/>; 1 for no duration.</summary>
    public static float Evaluate(Ease ease, float time, float duration) =>
        Evaluate(ease, duration == 0f ? 1f : time / duration);

    // Each family is numbered in, out, in-out, and the last two are mirror images of the first.
    private static float Standard(Ease ease, float t)
    {
        var form = (ease - Ease.InSine) % 3;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t, halved: false),
            1 => 1f - In(family, 1f - t, halved: false),
            _ when t < 0.5f => In(family, 2f * t, halved: true) / 2f,
            _ => 1f - In(family, 2f - 2f * t, halved: true) / 2f,
        };
    }

    private static float In(Ease family, float t, bool halved) =>
        family switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.InElastic => Elastic(t, period: halved ? 0.45f : 0.3f),
            Ease.InBack => t * t * (t + (halved ? Overshoot * 1.525f : Overshoot) * (t - 1f)),
            _ => 1f - Bounce(1f - t),
        };

    private static float Elastic(float t, float period) =>
        -Overshoot
        * MathF.Pow(2f, 10f * (t - 1f))
        * MathF.Sin((t - 1f) * MathF.Tau / period - MathF.Asin(1f / Overshoot));

    private static float Bounce(float t)
    {
        var (apexTime, apexHeight) = (t * 2.75f) switch
        {
            < 1f => (0f, 0f),
            < 2f => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var fall = t * 2.75f - apexTime;
        return apexHeight + fall * fall;
    }

    // There, back and there again, so that a flash too ends on its end value.
    private static float Flash(Ease ease, float t)
    {
        var leg = Scalar.PingPong(t * 3f, 1f);
        return ease == Ease.Flash ? leg : Standard(Ease.InQuad + (ease - Ease.InFlash), leg);
    }
}
