using Engine.Tweens;

namespace Tessaly;

/// <summary>Eased interpolation outside any tween. Rates are clamped to 0 to 1, and so are the eased rates of the lerps.</summary>
public static class TweenUtil
{
    public static float CalcEaseValue(Ease ease, float rate) => Easing.Evaluate(ease, Scalar.Clamp01(rate));

    public static float CalcEaseValue(Ease ease, float start, float end, float rate) =>
        start + (end - start) * CalcEaseValue(ease, rate);

    public static Vector2 LerpEase(Vector2 start, Vector2 end, float rate, Ease ease) =>
        Vector2.Lerp(start, end, CalcEaseValue(ease, rate));

    public static Vector3 LerpEase(Vector3 start, Vector3 end, float rate, Ease ease) =>
        Vector3.Lerp(start, end, CalcEaseValue(ease, rate));

    public static Quaternion LerpEase(Quaternion a, Quaternion b, float t, Ease ease) =>
        Quaternion.Lerp(a, b, CalcEaseValue(ease, t));
}
