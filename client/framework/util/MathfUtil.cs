namespace Halyn;

/// <summary>Rates, approach speeds, curves and rounding.</summary>
public static class MathfUtil
{
    private const float CentsPerOctave = 1200;
    private const float Ln2 = 0.6931472f;

    /// <summary>Clamps the size and keeps the sign; 0 counts as positive.</summary>
    public static float ClampAbs(float value, float min, float max) =>
        Scalar.Sign(value) * MathF.Min(MathF.Max(MathF.Abs(value), MathF.Abs(min)), MathF.Abs(max));

    public static float ClampAbs01(float value) => ClampAbs(value, 0, 1);

    /// <summary>Where the value lies from <paramref name="min"/> (0) to <paramref name="max"/> (1), in either order.</summary>
    public static float ClampRate(float min, float max, float value) =>
        min > max ? 1 - Scalar.Clamp01((value - max) / (min - max)) : Scalar.Clamp01((value - min) / (max - min));

    /// <summary>One frame's step towards a goal: faster the further it is, and never past it.</summary>
    public static float CalcVelocity(
        float difference,
        float minDifference,
        float maxDifference,
        float maxVelocity,
        float deltaTime
    )
    {
        var step = ClampRate(minDifference, maxDifference, difference) * maxVelocity * deltaTime;
        return difference < step ? difference : step;
    }

    public static float CalcVelocity(float distance, CalcVelocityParameter parameter, float deltaTime) =>
        CalcVelocity(distance, parameter.MinDifference, parameter.MaxDifference, parameter.MaxVelocity, deltaTime);

    public static Vector3 CalcVelocity(
        Vector3 vector,
        float minDifference,
        float maxDifference,
        float maxVelocity,
        float deltaTime
    ) => vector.Normalized * CalcVelocity(vector.Magnitude, minDifference, maxDifference, maxVelocity, deltaTime);

    public static Vector3 CalcVelocity(Vector3 vector, CalcVelocityParameter parameter, float deltaTime) =>
        vector.Normalized * CalcVelocity(vector.Magnitude, parameter, deltaTime);

    public static Vector3 GetBezier2(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var rest = 1 - t;
        return rest * rest * p0 + 2 * rest * t * p1 + t * t * p2;
    }

    public static Vector3 GetBezier3(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var rest = 1 - t;
        return rest * rest * rest * p0 + 3 * rest * rest * t * p1 + 3 * rest * t * t * p2 + t * t * t * p3;
    }

    /// <summary>A pitch ratio in cents.</summary>
    public static float GetCentPitch(float pitch) => MathF.Log(pitch) * CentsPerOctave / Ln2;

    /// <summary>Whether the segment crosses the sphere's surface; one that lies wholly inside does not.</summary>
    public static bool IsHitNonColliderSphere(Vector3 center, float radius, Vector3 from, Vector3 to)
    {
        var (along, start) = (to - from, from - center);
        var a = Vector3.Dot(along, along);
        var b = 2 * Vector3.Dot(start, along);
        var c = Vector3.Dot(start, start) - radius * radius;
        var discriminant = b * b - 4 * a * c;
        if (discriminant < 0)
            return false;
        var root = MathF.Sqrt(discriminant);
        return (-b - root) / (2 * a) is >= 0 and <= 1 || (-b + root) / (2 * a) is >= 0 and <= 1;
    }

    /// <summary>Rounds down to so many decimal digits.</summary>
    public static float Floor(float value, int digit)
    {
        var scale = MathF.Pow(10, digit);
        return MathF.Floor(value * scale) / scale;
    }

    /// <summary>The distances between which a speed rises from 0 to its maximum.</summary>
    public readonly record struct CalcVelocityParameter(float MinDifference, float MaxDifference, float MaxVelocity);
}
