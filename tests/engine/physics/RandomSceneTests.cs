/*
 * Each scene is built twice, as engine colliders and as simple reference shapes, and both are
 * asked the same questions. BuildScene fills the dictionary that pairs the two, Ask sends a random
 * cast and overlap to the engine and returns the matching reference shape, and Compare judges the
 * answers through gaps between shapes. A negative gap means that rounded shapes overlap. A second
 * test moves a sphere by the reported penetration and expects it to end up just touching. One
 * random stream feeds everything, so the order of draws decides which cases are tested.
 */
using Engine.Graphics;
using Engine.Physics;
using Tests.Support;

namespace Engine.Tests.Physics;

/// <summary>Holds every query against a brute-force reference, in scenes of turned, stretched and mirrored colliders.</summary>
public sealed class RandomSceneTests : EngineTest
{
    /// <summary>
    /// Contacts closer than this may be judged either way, since engine and reference round
    /// differently.
    /// </summary>
    private const float Tolerance = 2e-3f;
    private const float Reach = 12;

    private readonly Dictionary<Collider, ReferenceShape> _scene = [];
    private RandomStream _random = new(7);

    public static TheoryData<string> Shapes => ["ray", "sphere", "capsule", "box"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Casts_and_overlaps_agree_with_the_reference(string kind)
    {
        var travelled = 0;
        for (var scene = 0; scene < 5; scene++)
        {
            BuildScene();
            for (var i = 0; i < (kind == "box" ? 12 : 40); i++)
            {
                var origin = _random.InsideUnitSphere() * 8;
                // Aims from up to 8 units out at a point within 4 of the middle, where the
                // colliders are, so that many casts strike something.
                var direction = (_random.InsideUnitSphere() * 4 - origin).Normalized;
                var (shape, hits, overlaps) = Ask(kind, origin, direction);
                // Goes through the whole scene, not just the hits, so that misses are checked too.
                // SingleOrDefault throws if a collider is reported twice, and gives a hit without
                // a collider if it is not reported.
                foreach (var (collider, reference) in _scene)
                    Compare(
                        shape,
                        direction,
                        reference,
                        hits.SingleOrDefault(hit => hit.Collider == collider),
                        overlaps?.Contains(collider)
                    );
                // Hits at distance 0 are colliders the shape started in and say nothing about
                // travel.
                travelled += hits.Count(hit => hit.Distance > 0);
            }
        }
        // Guards against a run that passes because the casts met next to nothing.
        Assert.True(travelled > 60, $"Only {travelled} hits were compared.");
    }

    [Fact]
    public void Penetration_is_the_move_that_just_frees_the_sphere()
    {
        BuildScene();
        var sphere = new SceneObject().AddComponent<SphereCollider>();
        var freed = 0;
        for (var i = 0; i < 1500; i++)
        {
            var center = _random.InsideUnitSphere() * 6;
            // A capsule whose ends coincide is a sphere.
            var shape = ReferenceShape.Capsule(center, center, sphere.Radius);
            foreach (var (collider, reference) in _scene)
            {
                var gap = shape.GapTo(reference);
                var sinks = sphere.ComputePenetration(
                    center,
                    Quaternion.Identity,
                    collider,
                    out var direction,
                    out var depth
                );
                // Reads as sinks == (gap < 0): outside the tolerance, engine and reference must
                // agree on whether there is an overlap.
                Assert.True(Math.Abs(gap) < Tolerance || sinks == gap < 0);

                // Among loose triangles there may be no room for a sphere.
                if (!sinks || collider is MeshCollider)
                    continue;
                // A gap of 0 rules out both a move that is too short and one that goes too far.
                Assert.Equal(0, shape.Moved(direction * depth).GapTo(reference), Tolerance);
                freed++;
            }
        }
        Assert.True(freed > 100);
    }

    /// <summary>
    /// Judges one collider for one cast. An overlap at the start settles the matter; otherwise a
    /// reported hit must be a true contact, and the way up to it, or the full reach after a miss,
    /// must be clear.
    /// </summary>
    private static void Compare(ReferenceShape shape, Vector3 direction, ReferenceShape target, Hit hit, bool? overlaps)
    {
        var gap = shape.GapTo(target);
        // Rays have no overlap query, so overlaps is null for them and the gap decides.
        if (overlaps == true || (overlaps is null && gap <= 0))
        {
            Assert.True(gap < Tolerance);
            // A shape that starts inside must list the collider at distance 0 with a zero point,
            // whereas a ray that starts inside must not list it at all.
            Assert.Equal((overlaps == true, 0f, Vector3.Zero), (hit.Collider != null, hit.Distance, hit.Point));
            return;
        }

        // Between shapes without radii a gap of exactly 0 counts as an overlap and must not get
        // this far; with a radius it can be a mere touch.
        Assert.True(gap > -Tolerance && (gap != 0 || shape.Radius + target.Radius > 0));
        if (hit.Collider != null)
        {
            // The hit point, as a capsule without length or radius, must lie on the target and on
            // the shape once it has arrived.
            var spot = ReferenceShape.Capsule(hit.Point, hit.Point, 0);
            var arrived = shape.Moved(direction * hit.Distance);
            Assert.Equal(0, spot.GapTo(target), Tolerance);
            Assert.Equal(0, spot.GapTo(arrived), Tolerance);
            // The normal has to oppose the motion, and a small step along it must part the two.
            Assert.True(Vector3.Dot(hit.Normal, direction) < 0 && arrived.Moved(hit.Normal * 0.01f).GapTo(target) > 0);
        }

        // Stops just short of the contact: a hit at 5 requires 4.998 to be clear. The clamp keeps
        // a hit nearer than the tolerance from giving a negative length.
        var clearWay = hit.Collider != null ? Math.Max(hit.Distance - Tolerance, 0) : Reach;
        Assert.True(shape.Swept(direction * clearWay).GapTo(target) > 0, "The cast passed through something.");
    }

    private (ReferenceShape, Hit[], Collider[]?) Ask(string kind, Vector3 origin, Vector3 direction)
    {
        // Room for 32 results in a scene of 14 colliders, so a full buffer cannot hide one.
        var (hits, found) = (new Hit[32], new Collider[32]);
        // Drawn for every kind, even for the ray that uses none of it, so that ray, sphere and
        // capsule runs consume the stream alike and meet the same origins and directions.
        var (radius, end, half, rotation) = (
            _random.Range(0.1f, 1f),
            origin + _random.InsideUnitSphere() * 2,
            RandomSize() / 2,
            _random.Rotation()
        );
        // The query inside each range fills the array first, and its count then cuts off the
        // unused rest.
        return kind switch
        {
            "ray" => (
                ReferenceShape.Capsule(origin, origin, 0),
                hits[..PhysicsWorld.Raycast(origin, direction, hits, Reach)],
                null
            ),
            "sphere" => (
                ReferenceShape.Capsule(origin, origin, radius),
                hits[..PhysicsWorld.SphereCast(origin, radius, direction, hits, Reach)],
                found[..PhysicsWorld.OverlapSphere(origin, radius, found)]
            ),
            "capsule" => (
                ReferenceShape.Capsule(origin, end, radius),
                hits[..PhysicsWorld.CapsuleCast(origin, end, radius, direction, hits, Reach)],
                found[..PhysicsWorld.OverlapCapsule(origin, end, radius, found)]
            ),
            _ => (
                ReferenceShape.Box(origin, half, rotation),
                hits[..PhysicsWorld.BoxCast(origin, half, rotation, direction, hits, Reach)],
                found[..PhysicsWorld.OverlapBox(origin, half, rotation, found)]
            ),
        };
    }

    private void BuildScene()
    {
        // Clears out the previous scene; leftover colliders would answer queries without having a
        // reference.
        GameLoop.Reset();
        _scene.Clear();
        for (var i = 0; i < 14; i++)
        {
            var node = new SceneObject().Transform;
            node.SetPositionAndRotation(_random.InsideUnitSphere() * 5, _random.Rotation());
            var size = RandomSize();
            // Every third node is mirrored. The kinds repeat every four, so each kind is mirrored
            // at least once among the 14. The reference gets the unsigned size.
            node.LocalScale = i % 3 == 0 ? size with { X = -size.X } : size;
            var (collider, reference) = AddCollider(node, size, i % 4);
            _scene.Add(collider, reference);
        }
    }

    /// <summary>
    /// Takes the reference from the node's current pose, so the node must be placed and scaled
    /// before the call and left alone afterwards. A stretched sphere stays a sphere, with half the
    /// largest side as its radius.
    /// </summary>
    private (Collider, ReferenceShape) AddCollider(Transform node, Vector3 size, int kind)
    {
        var (center, width) = (node.Position, Math.Max(size.X, size.Z) / 2);
        // From the centre to either end of the capsule's core. A size of (1, 2, 0.6) gives a
        // radius of 0.5 and ends 1.5 away, 4 from tip to tip; a flat one shrinks to a sphere.
        var half = node.Up * Math.Max(size.Y - width, 0);
        return kind switch
        {
            0 => (node.SceneObject.AddComponent<BoxCollider>(), ReferenceShape.Box(center, size / 2, node.Rotation)),
            1 => (
                node.SceneObject.AddComponent<CapsuleCollider>(),
                ReferenceShape.Capsule(center - half, center + half, width)
            ),
            2 => (
                node.SceneObject.AddComponent<SphereCollider>(),
                ReferenceShape.Capsule(center, center, Math.Max(width, size.Y / 2))
            ),
            _ => AddLooseTriangles(node),
        };
    }

    private (Collider, ReferenceShape) AddLooseTriangles(Transform node)
    {
        var corners = new Vector3[60];
        List<int> bothSides = [];
        for (var i = 0; i < corners.Length; i += 3)
        {
            corners[i] = _random.InsideUnitSphere() * 2;
            corners[i + 1] = corners[i] + _random.OnUnitSphere();
            corners[i + 2] = corners[i] + _random.OnUnitSphere();
            // Lists each triangle in both windings, because a mesh is hit from the front only
            // while the reference knows no front.
            bothSides.AddRange(i, i + 1, i + 2, i, i + 2, i + 1);
        }

        var collider = node.SceneObject.AddComponent<MeshCollider>();
        collider.Mesh = new Mesh
        {
            Positions = corners,
            SubMeshes =
            [
                [.. bothSides],
            ],
        };
        // The mesh keeps local corners, so the reference needs them carried into the world, three
        // to a triangle.
        return (collider, new ReferenceShape([.. corners.Select(node.TransformPoint).Chunk(3)], 0, false));
    }

    private Vector3 RandomSize() =>
        new(_random.Range(0.4f, 2.5f), _random.Range(0.4f, 2.5f), _random.Range(0.4f, 2.5f));
}
