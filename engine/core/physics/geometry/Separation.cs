namespace Engine.Physics;

/// <summary>How far a convex shape is from a convex target, found by the Gilbert-Johnson-Keerthi method.</summary>
/// <param name="Gap">Between the surfaces; not above zero when they overlap.</param>
/// <param name="Normal">From the target to the shape; zero when their cores meet.</param>
/// <param name="Point">The nearest point of the target's surface.</param>
internal readonly record struct Separation(float Gap, Vector3 Normal, Vector3 Point)
{
    private const int MaxSteps = 32;
    private const double SqrContact = 1e-13;

    // A sweep stops this short of touching, where the gap still has a direction.
    private const float Skin = 1e-4f;

    public static Separation Between(in Convex shape, in Convex target) => Between(shape, default, target);

    /// <summary>False if the shape misses the target, and also if it overlaps it at the start.</summary>
    public static bool Sweep(
        in Convex shape,
        Vector3 direction,
        float maxDistance,
        in Convex target,
        Collider collider,
        out Hit hit
    )
    {
        hit = default;
        var distance = 0.0;
        for (var step = 0; step < MaxSteps && distance <= maxDistance; step++)
        {
            var separation = Between(shape, (Double3)direction * distance, target);
            var approach = -Vector3.Dot(separation.Normal, direction);
            if (!(approach > 1e-6f) || (step == 0 && separation.Gap <= 0f))
                return false;

            if (separation.Gap <= Skin)
            {
                hit = new Hit(collider, separation.Point, separation.Normal, (float)distance);
                return true;
            }

            // The shapes cannot meet before the plane between them has been crossed.
            distance += (separation.Gap - Skin / 2f) / (double)approach;
        }
        return false;
    }

    private static Separation Between(in Convex shape, Double3 shift, in Convex target)
    {
        var simplex = Simplex.Of(new Simplex.Corner(shift + shape.Center - target.Center, target.Center));
        for (var step = 0; step < MaxSteps && simplex.SqrDistance > SqrContact; step++)
        {
            var away = simplex.Nearest.Offset;
            var onTarget = target.Support(away);
            var offset = shape.Support(-away) + shift - onTarget;
            if (Double3.Dot(offset, away) >= simplex.SqrDistance * (1 - 1e-7))
                break;

            var next = simplex.With(new Simplex.Corner(offset, onTarget));
            if (!(next.SqrDistance < simplex.SqrDistance))
                break;
            simplex = next;
        }

        var distance = simplex.SqrDistance <= SqrContact ? 0 : Math.Sqrt(simplex.SqrDistance);
        var normal = distance > 0 ? (Vector3)(simplex.Nearest.Offset * (1 / distance)) : Vector3.Zero;
        return new(
            (float)(distance - shape.Radius - target.Radius),
            normal,
            (Vector3)simplex.Nearest.OnTarget + normal * target.Radius
        );
    }
}
