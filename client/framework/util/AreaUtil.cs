namespace Halyn;

/// <summary>Range tests in which the boundary counts as inside.</summary>
public static class AreaUtil
{
    public static bool InSphere(Vector3 center, float radius, Vector3 target) => !(center - target).GreaterThan(radius);

    public static bool InSphere(Vector3 center, float radius, Bounds target) =>
        InSphere(center, radius, target.ClosestPoint(center));
}
