/*
 * Supplies the stateless float and angle arithmetic that the vector, quaternion and random types
 * build on. Clamp01 limits the blends, and Repeat underlies the angle functions, which take
 * differences through DeltaAngle so that they cross 0 and 360 the short way. SmoothDamp leaves its
 * velocity with the caller, who must pass the same variable again on the next step.
 */
namespace Engine.Maths;

/// <summary>Helpers for single-precision numbers and angles in degrees.</summary>
public static class Scalar
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Unlike <c>Math.Clamp</c> this accepts crossed limits; the lower one is tested first.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    /// <summary>
    /// With crossed limits, Clamp(5, 10, 0) is 10 and Clamp(12, 10, 0) is 0.
    /// </summary>
    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float from, float to, float t) => LerpUnclamped(from, to, Clamp01(t));

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    /// <summary>
    /// Equal ends would divide by zero. Descending ends work: InverseLerp(10, 0, 2.5) is 0.75.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float from, float to, float t)
    {
        // Outside 0 to 1 the cubic turns back, so t is limited first. A t of 0.25 becomes 0.156.
        t = Clamp01(t);
        return LerpUnclamped(from, to, t * t * (3f - 2f * t));
    }

    /// <summary>The shortest turn between two angles, above -180 and up to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        // From 10 to 350 the difference 340 becomes -20; from 350 to 10, Repeat turns -340 into
        // 20.
        var delta = Repeat(to - from, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>Lands exactly on the target; a negative step moves away from it.</summary>
    public static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + Sign(target - current) * step;

    public static float MoveTowardsAngle(float current, float target, float step)
    {
        var delta = DeltaAngle(current, target);
        // Aiming at current + delta keeps to the short way. The result is not wrapped: from 350
        // towards 10 by 15 gives 365.
        return MathF.Abs(delta) < step ? target : MoveTowards(current, current + delta, step);
    }

    /// <summary>
    /// Floor makes negatives wrap upwards, so Repeat(-30, 360) is 330. Rounding can still yield
    /// length itself for a tiny negative value.
    /// </summary>
    public static float Repeat(float value, float length) =>
        length == 0f ? 0f : Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    /// <summary>
    /// PingPong(5, 3) is 3 - |5 - 3| = 1.
    /// </summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2f) - length);

    /// <summary>-1 or +1; zero counts as positive.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>
    /// The tolerance grows with the larger number; the tiny floor lets two zeros pass the strict
    /// comparison.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>One step of a critically damped spring that takes about <paramref name="smoothTime"/> to arrive.</summary>
    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity
    )
    {
        // A zero time would divide by zero below, and would make the infinite default speed times
        // zero not a number.
        smoothTime = MathF.Max(1e-4f, smoothTime);
        var stiffness = 2f / smoothTime;
        // Limiting the offset limits the speed; current - offset then serves as the target for
        // this step.
        var offset = Clamp(current - target, -maxSpeed * smoothTime, maxSpeed * smoothTime);
        var decay = MathF.Exp(-stiffness * deltaTime);
        var travel = (velocity + stiffness * offset) * deltaTime;
        var next = current - offset + (offset + travel) * decay;
        velocity = (velocity - stiffness * travel) * decay;
        // The product is positive only if next has passed the target, in which case the value
        // stops there.
        if ((target - current) * (next - target) <= 0f)
            return next;

        velocity = 0f;
        return target;
    }
}
