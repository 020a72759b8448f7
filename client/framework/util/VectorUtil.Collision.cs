using Engine.Physics;

namespace Halyn;

public static partial class VectorUtil
{
    /// <summary>The result buffer of every overlap query here, so that moving allocates nothing.</summary>
    public static readonly Collider[] HitOverlapSphereColliders = new Collider[16];

    /// <summary>The result buffer of every ray here.</summary>
    public static readonly Hit[] RayCastHits = new Hit[32];

    private const float ObstacleClearance = 0.1f;
    private const float LeavingAngle = 45;

    /// <summary>The first of the nearest among the first <paramref name="hitCount"/>.</summary>
    public static Hit GetNearestRayCastHit(Hit[]? hits, int hitCount)
    {
        if (hits is null or [])
            return default;
        var nearest = hits[0];
        for (var i = 1; i < hitCount; i++)
        {
            if (hits[i].Distance < nearest.Distance)
                nearest = hits[i];
        }
        return nearest;
    }

    /// <summary>Where the collider's object ends up when it moves along a unit direction and is pushed out of obstacles.</summary>
    public static Vector3 MoveSphereCollision(
        SphereCollider? collider,
        Vector3 moveDir,
        float moveDistance,
        int layerMask
    )
    {
        if (collider == null)
            return Vector3.Zero;
        var offset = collider.Transform.Rotation * collider.Center;
        var center = collider.Transform.Position + offset;

        var isBlocked = false;
        if (!Scalar.Approximately(moveDistance, 0))
        {
            isBlocked = TryCastRay(center, moveDir, moveDistance, layerMask, out var obstacleDistance);
            center += moveDir * (isBlocked ? obstacleDistance - ObstacleClearance : moveDistance);
        }

        var candidate = center - offset;
        var overlaps = Overlap(collider, isBlocked ? candidate : center, layerMask);
        var isCollision = false;
        var pushedBack = CalcPushBackPosition(overlaps, collider, candidate, moveDir, layerMask, ref isCollision);
        return isCollision ? pushedBack : candidate;
    }

    public static Vector3 CalcPushBackPosition(
        SphereCollider collider,
        Vector3 checkPosition,
        Vector3 moveDir,
        int layerMask,
        ref bool isCollision
    )
    {
        var overlaps = Overlap(collider, checkPosition, layerMask);
        return CalcPushBackPosition(overlaps, collider, checkPosition, moveDir, layerMask, ref isCollision);
    }

    /// <summary>Pushes the sphere out of the first so many of <see cref="HitOverlapSphereColliders"/>.</summary>
    public static Vector3 CalcPushBackPosition(
        int hitColliders,
        SphereCollider collider,
        Vector3 checkPosition,
        Vector3 moveDir,
        int layerMask,
        ref bool isCollision
    )
    {
        var position = checkPosition;
        var rotation = collider.Transform.Rotation;
        var total = 0f;
        foreach (var other in HitOverlapSphereColliders.AsSpan(0, hitColliders))
        {
            if (
                other == collider
                || !collider.ComputePenetration(position, rotation, other, out var direction, out var distance)
            )
                continue;
            // In a gap, go only half way to the opposite wall.
            if (TryCastRay(position, direction, distance, layerMask, out var oppositeDistance))
                distance = oppositeDistance * 0.5f;

            // A sphere that is moving out anyway is not pushed, and that cancels what was counted before.
            if (Vector3.Angle(moveDir, direction) < LeavingAngle)
            {
                total = 0;
                continue;
            }
            position += direction * distance;
            total += distance;
        }
        isCollision = total > float.Epsilon;
        return position;
    }

    private static int Overlap(SphereCollider collider, Vector3 position, int layerMask) =>
        PhysicsWorld.OverlapSphere(position, collider.Radius, HitOverlapSphereColliders, layerMask);

    private static bool TryCastRay(Vector3 origin, Vector3 direction, float length, int layerMask, out float distance)
    {
        var count = PhysicsWorld.Raycast(origin, direction, RayCastHits, length, layerMask);
        distance = GetNearestRayCastHit(RayCastHits, count).Distance;
        return count > 0;
    }
}
