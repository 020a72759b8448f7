/*
 * Squares the number and compares it with the squared length, which gives the same order for
 * magnitudes of 0 or more.
 */
namespace Halyn;

/// <summary>Compares a vector's length with a number, without taking a root.</summary>
public static class Vector2Extensions
{
    /// <summary>
    /// The sign of the magnitude is lost in squaring: (3, 4) compares 25 with 36 for both 6 and -6.
    /// </summary>
    public static bool GreaterThan(this Vector2 vector, float magnitude) => vector.SqrMagnitude > magnitude * magnitude;

    public static bool GreaterThanOrEqual(this Vector2 vector, float magnitude) =>
        vector.SqrMagnitude >= magnitude * magnitude;

    public static bool LessThan(this Vector2 vector, float magnitude) => vector.SqrMagnitude < magnitude * magnitude;

    public static bool LessThanOrEqual(this Vector2 vector, float magnitude) =>
        vector.SqrMagnitude <= magnitude * magnitude;
}
