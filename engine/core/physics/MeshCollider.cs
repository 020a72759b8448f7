/*
 * Answers rays, sweeps, overlaps and pushes by walking a tree of the mesh's triangles, which stays
 * in the mesh's local space while the object moves. Each query turns its shape into a local probe,
 * and a small search struct tests the triangles the walk hands it, shortening the reach as it
 * finds something. Rays are tested in local space; the other searches first bring each triangle
 * into the world, where the scale cannot distort the shape. Place sets the tree and matrices that
 * they all share, so Refresh must come before a query.
 */
using Engine.Graphics;

namespace Engine.Physics;

/// <summary>The triangles of a mesh, as a hollow shell. Rays and sweeps hit only their front faces.</summary>
public sealed class MeshCollider : Collider
{
    // Enough to leave the corner of a floor and two walls.
    private const int MaxPushes = 4;

    private Mesh? _mesh;
    private TriangleTree _tree = TriangleTree.Empty;
    private Matrix4 _toWorld;
    private Matrix4 _toLocal;
    private bool _isMirrored;

    [Serialized]
    public Mesh Mesh
    {
        get => _mesh!;
        set => Reshape(ref _mesh, value);
    }

    /// <summary>
    /// Catches a mesh whose contents changed while the transform stood still, which the transform's
    /// version alone would miss.
    /// </summary>
    private protected override bool IsShapeStale => _mesh != null && _mesh.Version != _tree.MeshVersion;

    internal override bool CastRay(in Ray ray, float maxDistance, out Hit hit)
    {
        // The direction keeps its local length, so that distances along it are still the world's.
        var search = new RaySearch(_toLocal.MultiplyPoint(ray.Origin), _toLocal.MultiplyVector(ray.Direction));
        // The search shortens maxDistance through the reference, so after the walk it holds the
        // distance of the nearest hit.
        _tree.Walk(new Probe(search.Origin, search.Direction, Vector3.Zero), ref maxDistance, ref search);
        hit = search.IsFound
            ? new Hit(this, ray.GetPoint(maxDistance), ToWorld(search.Nearest).Normal, maxDistance)
            : default;
        return search.IsFound;
    }

    internal override bool Sweep(in Convex shape, Vector3 direction, float maxDistance, out Hit hit)
    {
        var search = new SweepSearch(this, shape, direction);
        _tree.Walk(LocalProbe(shape, direction), ref maxDistance, ref search);
        hit = search.Nearest;
        return hit.Collider != null;
    }

    internal override bool Overlaps(in Convex shape)
    {
        var search = new OverlapSearch(this, shape);
        // With no direction and no reach, the walk enters only boxes that the probe already
        // touches.
        var reach = 0f;
        _tree.Walk(LocalProbe(shape, Vector3.Zero), ref reach, ref search);
        return search.IsFound;
    }

    internal override Vector3 PushOut(Vector3 center, float radius)
    {
        var total = Vector3.Zero;
        for (var i = 0; i < MaxPushes; i++)
        {
            // Each round starts from where the last push ended, because leaving one wall can sink
            // the sphere into the next. The loop ends early once nothing pushes.
            var sphere = Convex.Sphere(center + total, radius);
            var search = new PushSearch(this, sphere);
            var reach = 0f;
            _tree.Walk(LocalProbe(sphere, Vector3.Zero), ref reach, ref search);
            total += search.Push;
            if (search.Push == Vector3.Zero)
                break;
        }
        return total;
    }

    protected override void OnEnable()
    {
        // Builds the tree while the scene loads, and not in the first frame that needs it.
        Refresh();
        base.OnEnable();
    }

    private protected override Bounds Place()
    {
        _tree = _mesh == null ? TriangleTree.Empty : TriangleTree.Of(_mesh);
        _toWorld = Transform.LocalToWorld;
        _toLocal = _toWorld.Inverse;
        // A negative determinant, as from scale (-1, 1, 1), means that the transform reverses the
        // winding of the triangles.
        _isMirrored = _toWorld.Determinant < 0f;
        return (_mesh.OrNull()?.Bounds ?? default).Transformed(_toWorld);
    }

    private Probe LocalProbe(in Convex shape, Vector3 direction)
    {
        // The box is only a rough filter, taken round the shape's world bounds; the searches do
        // the exact test.
        var bounds = shape.Bounds.Transformed(_toLocal);
        return new(bounds.Center, _toLocal.MultiplyVector(direction), bounds.Extents);
    }

    private Triangle ToWorld(in Triangle local)
    {
        Vector3 a = _toWorld.MultiplyPoint(local.A),
            b = _toWorld.MultiplyPoint(local.B),
            c = _toWorld.MultiplyPoint(local.C);
        // Swapping two corners undoes the reversed winding, so that the normal still points out of
        // the front face.
        return _isMirrored ? new(a, c, b) : new(a, b, c);
    }

    private struct RaySearch(Vector3 origin, Vector3 direction) : ITriangleSearch
    {
        public readonly Vector3 Origin = origin;
        public readonly Vector3 Direction = direction;
        public Triangle Nearest;
        public bool IsFound;

        public void Visit(in Triangle triangle, ref float reach)
        {
            // The reach starts as the caller's maximum, so a hit exactly at that distance still
            // counts.
            if (RayTests.Triangle(Origin, Direction, triangle, out var distance) && distance <= reach)
                (reach, Nearest, IsFound) = (distance, triangle, true);
        }
    }

    private struct SweepSearch(MeshCollider collider, Convex shape, Vector3 direction) : ITriangleSearch
    {
        public Hit Nearest;

        public void Visit(in Triangle triangle, ref float reach)
        {
            var face = collider.ToWorld(triangle);
            // Skips faces that are edge-on or turned away before the costlier sweep. The reach
            // limits that sweep, so a later hit cannot be farther than the one it replaces.
            if (
                Vector3.Dot(face.Normal, direction) < -1e-6f
                && Separation.Sweep(shape, direction, reach, Convex.Of(face), collider, out var hit)
            )
                (reach, Nearest) = (hit.Distance, hit);
        }
    }

    private struct OverlapSearch(MeshCollider collider, Convex shape) : ITriangleSearch
    {
        public bool IsFound;

        public void Visit(in Triangle triangle, ref float reach)
        {
            // Probe distances are never below zero, so a reach of -1 keeps the walk out of further
            // boxes. IsFound covers triangles that are still handed over after that.
            if (!IsFound && Separation.Between(shape, Convex.Of(collider.ToWorld(triangle))).Gap <= 0f)
                (reach, IsFound) = (-1f, true);
        }
    }

    /// <summary>Finds the push away from the nearest triangle. A centre that has sunk behind it comes back to the front.</summary>
    private struct PushSearch(MeshCollider collider, Convex sphere) : ITriangleSearch
    {
        // Lets the front win where two faces lie back to back.
        private const float BackFacePenalty = 1e-3f;

        public Vector3 Push;
        private float _nearest = float.PositiveInfinity;

        public void Visit(in Triangle triangle, ref float reach)
        {
            var face = collider.ToWorld(triangle);
            var separation = Separation.Between(sphere, Convex.Of(face));
            // A zero normal means that the centre lies in the triangle itself. The other test
            // holds only within about 2.6 degrees of straight behind the face, so contacts at an
            // edge keep their own direction.
            var isBehind = separation.Normal == Vector3.Zero || Vector3.Dot(separation.Normal, face.Normal) < -0.999f;
            var rank = separation.Gap + (isBehind ? BackFacePenalty : 0f);
            if (!(separation.Gap < 0f && rank < _nearest))
                return;

            _nearest = rank;
            // From behind, the sphere must cross the face as well as clear it. With radius 0.5 and
            // the centre 0.1 behind, the gap is -0.4 and the push 1 - 0.4 = 0.6, which leaves the
            // centre 0.5 in front. With the centre 0.1 in front, the push is just 0.4.
            Push = isBehind ? face.Normal * (2f * sphere.Radius + separation.Gap) : separation.Normal * -separation.Gap;
        }
    }
}
