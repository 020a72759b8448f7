namespace Halyn;

/// <summary>Angles in degrees, the short way round.</summary>
public static class AngleUtil
{
    public const float DEGREE_MAX_VALUE = 360;
    public const float DEGREE_HALF_VALUE = 180;

    /// <summary>The same angle above -180 and up to 180.</summary>
    public static float AdjustAngle180(float angle) => Scalar.DeltaAngle(0, angle);

    public static Vector3 AdjustAngle180(Vector3 angles) =>
        new(AdjustAngle180(angles.X), AdjustAngle180(angles.Y), AdjustAngle180(angles.Z));

    public static Vector3 DeltaAngle(Vector3 current, Vector3 target) => AdjustAngle180(target - current);

    /// <summary>The signed gap from the second angle to the first.</summary>
    public static float CalcAngleGap(float rot1, float rot2) =>
        AdjustAngle180(AdjustAngle180(rot1) - AdjustAngle180(rot2));

    public static Vector3 CalcAngleGap(Vector3 vec1, Vector3 vec2) =>
        AdjustAngle180(AdjustAngle180(vec1) - AdjustAngle180(vec2));

    /// <summary>The result is not wrapped again, so it may pass 180.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) =>
        AdjustAngle180(a) + CalcAngleGap(b, a) * Scalar.Clamp01(t);

    /// <summary>Whether the shorter turn goes towards larger angles.</summary>
    public static bool CheckClockwise(float current, float target)
    {
        var (from, to) = (AdjustAngle180(current), AdjustAngle180(target));
        return from < to ? to - from <= DEGREE_HALF_VALUE : from - to > DEGREE_HALF_VALUE;
    }

    public static float CalcSignedAngleGap2D(Vector2 from, Vector2 to) =>
        Vector2.Angle(from, to) * Scalar.Sign(VectorUtil.Cross2D(from, to));
}
