/*
 * Tests a three-dimensional length through its square, so the magnitude passed in should not be
 * negative.
 */
namespace Halyn;

/// <summary>Compares a vector's length with a number, without taking a root.</summary>
public static class Vector3Extensions
{
    /// <summary>
    /// For (1, 2, 2) and a magnitude of 3 both sides are 9, so this is false while
    /// GreaterThanOrEqual is true.
    /// </summary>
    public static bool GreaterThan(this Vector3 vector, float magnitude) => vector.SqrMagnitude > magnitude * magnitude;

    public static bool GreaterThanOrEqual(this Vector3 vector, float magnitude) =>
        vector.SqrMagnitude >= magnitude * magnitude;

    public static bool LessThan(this Vector3 vector, float magnitude) => vector.SqrMagnitude < magnitude * magnitude;

    public static bool LessThanOrEqual(this Vector3 vector, float magnitude) =>
        vector.SqrMagnitude <= magnitude * magnitude;
}
