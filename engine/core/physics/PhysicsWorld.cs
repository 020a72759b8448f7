/*
 * Runs each query as a loop over the enabled colliders, which enter and leave the shared list
 * through Add and Remove. IsCandidate first filters by layer, brings the collider up to date and
 * compares its padded box with a probe; only then does the collider do its exact test. Queries
 * with a single hit shrink the distance as they go, while those with a buffer give each collider
 * the full distance and stop testing when the buffer is full.
 */
namespace Engine.Physics;

/// <summary>
/// Asks what the live colliders touch, as their transforms stand at the call. A query with a buffer answers how many
/// results it wrote: one for each collider, unsorted, the rest of the buffer untouched. Nothing allocates.
/// </summary>
public static class PhysicsWorld
{
    /// <summary>
    /// All bits are set, so the layer test in IsCandidate passes for every layer.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Kept in the order of enabling, which is also the order of buffered results. The list must
    /// not change while a query loops over it, or the enumeration throws.
    /// </summary>
    private static readonly List<Collider> s_colliders = [];

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    ) => Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(
        Ray ray,
        out Hit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    ) => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out Hit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    )
    {
        hit = default;
        var ray = new Ray(origin, direction);
        // Takes the direction from the ray, not from the argument, so that the rough and the exact
        // test measure distance in the same unit.
        var probe = new Probe(origin, ray.Direction, Vector3.Zero);
        foreach (var collider in s_colliders)
        {
            // Each hit becomes the new limit, so the loop ends with the nearest. After hits at 8
            // and then 5, a collider at 7 is turned down.
            if (
                IsCandidate(collider, probe, maxDistance, layerMask)
                && collider.CastRay(ray, maxDistance, out var nearer)
            )
                (hit, maxDistance) = (nearer, nearer.Distance);
        }
        return hit.Collider != null;
    }

    public static int Raycast(
        Vector3 origin,
        Vector3 direction,
        Span<Hit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    )
    {
        var count = 0;
        var ray = new Ray(origin, direction);
        var probe = new Probe(origin, ray.Direction, Vector3.Zero);
        foreach (var collider in s_colliders)
        {
            // The limit stays as given here, since a collider behind another counts too. When the
            // buffer is full, later colliders are dropped even if they are nearer, and an empty
            // buffer gives zero.
            if (
                count < results.Length
                && IsCandidate(collider, probe, maxDistance, layerMask)
                && collider.CastRay(ray, maxDistance, out var hit)
            )
                results[count++] = hit;
        }
        return count;
    }

    public static int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = AllLayers) =>
        Overlap(Convex.Sphere(center, radius), results, layerMask);

    public static int OverlapCapsule(
        Vector3 start,
        Vector3 end,
        float radius,
        Span<Collider> results,
        int layerMask = AllLayers
    ) => Overlap(Convex.Capsule(start, end, radius), results, layerMask);

    public static int OverlapBox(
        Vector3 center,
        Vector3 halfSize,
        Quaternion rotation,
        Span<Collider> results,
        int layerMask = AllLayers
    ) => Overlap(Convex.Box(center, halfSize, rotation), results, layerMask);

    /// <summary>
    /// The direction is normalized so that maxDistance and the hit's distance are lengths in the
    /// world. Colliders that the sphere overlaps at the start are passed over, unlike in the
    /// overload with a buffer.
    /// </summary>
    public static bool SphereCast(
        Vector3 center,
        float radius,
        Vector3 direction,
        out Hit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    ) => SweepNearest(Convex.Sphere(center, radius), direction.Normalized, out hit, maxDistance, layerMask);

    public static int SphereCast(
        Vector3 center,
        float radius,
        Vector3 direction,
        Span<Hit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    ) => SweepAll(Convex.Sphere(center, radius), direction.Normalized, results, maxDistance, layerMask);

    public static int CapsuleCast(
        Vector3 start,
        Vector3 end,
        float radius,
        Vector3 direction,
        Span<Hit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    ) => SweepAll(Convex.Capsule(start, end, radius), direction.Normalized, results, maxDistance, layerMask);

    public static int BoxCast(
        Vector3 center,
        Vector3 halfSize,
        Quaternion rotation,
        Vector3 direction,
        Span<Hit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    ) => SweepAll(Convex.Box(center, halfSize, rotation), direction.Normalized, results, maxDistance, layerMask);

    internal static void Add(Collider collider) => s_colliders.Add(collider);

    internal static void Remove(Collider collider) => s_colliders.Remove(collider);

    private static bool IsCandidate(Collider collider, in Probe probe, float maxDistance, int layerMask)
    {
        // Each layer is one bit: layer 3 is found by a mask that contains 1 << 3 = 8. The test
        // comes first, so that a masked-out collider costs no refresh.
        if ((layerMask & (1 << collider.SceneObject.Layer)) == 0)
            return false;

        // The extent below and the exact tests that callers run next read what this works out, so
        // it cannot move after them.
        collider.Refresh();
        return probe.Enters(collider.Extent, maxDistance, out _);
    }

    private static int Overlap(in Convex shape, Span<Collider> results, int layerMask)
    {
        var count = 0;
        // Without a direction, Probe scales a gap on an axis by 1e20. A gap of 0.1 thus becomes a
        // distance of 1e19, far past the reach of 0, while touching boxes give 0 and pass.
        var probe = new Probe(shape.Center, Vector3.Zero, shape.Bounds.Extents);
        foreach (var collider in s_colliders)
        {
            if (count < results.Length && IsCandidate(collider, probe, 0f, layerMask) && collider.Overlaps(shape))
                results[count++] = collider;
        }
        return count;
    }

    /// <summary>
    /// Finds the nearest hit in the same way as the single Raycast, by passing each hit's distance
    /// on as the next limit.
    /// </summary>
    private static bool SweepNearest(in Convex shape, Vector3 direction, out Hit hit, float maxDistance, int layerMask)
    {
        hit = default;
        var probe = new Probe(shape.Center, direction, shape.Bounds.Extents);
        foreach (var collider in s_colliders)
        {
            if (
                IsCandidate(collider, probe, maxDistance, layerMask)
                && collider.Sweep(shape, direction, maxDistance, out var nearer)
            )
                (hit, maxDistance) = (nearer, nearer.Distance);
        }
        return hit.Collider != null;
    }

    private static int SweepAll(in Convex shape, Vector3 direction, Span<Hit> results, float maxDistance, int layerMask)
    {
        var count = 0;
        var probe = new Probe(shape.Center, direction, shape.Bounds.Extents);
        foreach (var collider in s_colliders)
        {
            // The count is checked before anything is written, which also covers an empty buffer.
            if (count == results.Length || !IsCandidate(collider, probe, maxDistance, layerMask))
                continue;

            // Overlap is asked first because Sweep ignores what the shape touches at its start.
            // Such a collider is reported at distance 0 with a normal against the motion: a cast
            // straight down that begins in a floor gives (0, 1, 0).
            if (collider.Overlaps(shape))
                results[count++] = new Hit(collider, Vector3.Zero, -direction, 0f);
            else if (collider.Sweep(shape, direction, maxDistance, out var hit))
                results[count++] = hit;
        }
        return count;
    }
}
