/*
 * Checks physics queries against distances worked out by hand, using unit-sized balls and one mesh
 * made of a floor and a wall. Ball and FloorAndWall place colliders in the scene, and
 * DistanceAhead casts a ray from the origin along Forward. No test steps a frame between a change
 * and a query, so queries have to see current transforms and settings. The two array fields are
 * result buffers, filled from the front by the calls that report more than one collider.
 */
using Engine.Graphics;
using Engine.Physics;
using Tests.Support;

namespace Engine.Tests.Physics;

public sealed class QueryTests : EngineTest
{
    private readonly Hit[] _hits = new Hit[4];
    private readonly Collider[] _found = new Collider[4];

    [Fact]
    public void Queries_follow_every_change_within_the_frame()
    {
        var ball = Ball(Vector3.Zero);
        var parent = new SceneObject().Transform;
        ball.Transform.SetParent(parent);
        // The ray starts inside the ball, which a single cast does not report.
        Assert.Null(DistanceAhead());

        parent.Position = Vector3.Forward * 5;
        // The moved parent carries the ball to 5, and its default radius of 0.5 brings the surface
        // to 4.5.
        Assert.Equal(4.5f, DistanceAhead());
        ball.Radius = 2;
        Assert.Equal(3f, DistanceAhead());
        ball.SceneObject.Layer = 9;
        Assert.Null(DistanceAhead(~(1 << 9)));
        ball.Enabled = false;
        Assert.Null(DistanceAhead());
    }

    [Fact]
    public void A_single_cast_ignores_what_it_starts_in_and_a_buffered_one_reports_it()
    {
        var (own, far, near) = (Ball(Vector3.Up * 0.1f), Ball(Vector3.Forward * 9), Ball(Vector3.Forward * 5));

        Assert.True(PhysicsWorld.SphereCast(Vector3.Zero, 1, Vector3.Forward, out var hit));
        Assert.Same(near, hit.Collider);
        // The centres are 5 apart, less the cast radius of 1 and the ball's 0.5. The ball around
        // the start is passed over.
        Assert.Equal(3.5f, hit.Distance, 1e-3f);

        // A marker behind the expected single result: its 7 must survive, proving that entries
        // past the returned count are left alone.
        _hits[1] = new Hit(far, Vector3.One, Vector3.Up, 7);
        Assert.Equal(1, PhysicsWorld.SphereCast(Vector3.Zero, 1, Vector3.Zero, _hits, 0));
        Assert.Equal(
            (own, Vector3.Zero, 0f, 7f),
            (_hits[0].Collider, _hits[0].Point, _hits[0].Distance, _hits[1].Distance)
        );
        // Three balls are in range, but the span holds two; the count stops at its length.
        Assert.Equal(2, PhysicsWorld.OverlapSphere(Vector3.Zero, 20, _found.AsSpan(0, 2)));
    }

    [Fact]
    public void A_mesh_is_hit_from_the_front_only_even_when_mirrored_and_on_its_seams()
    {
        // Mirroring reverses the winding of the triangles, which must not swap front and back.
        FloorAndWall().Transform.LocalScale = new Vector3(-1, 1, 1);

        // This point lies on the diagonal shared by the two floor triangles, so a gap at the seam
        // would let the ray through.
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 3, -50), Vector3.Down, out var hit));
        Assert.Equal((3f, Vector3.Up), (hit.Distance, hit.Normal));
        Assert.False(PhysicsWorld.Raycast(new Vector3(0, -3, -50), Vector3.Up));

        // The sphere starts 0.1 deep in the floor, yet the wall of the same mesh must still stop
        // it: 90 - 0.5 = 89.5.
        Assert.True(PhysicsWorld.SphereCast(new Vector3(1, 0.4f, -90), 0.5f, Vector3.Forward, out hit));
        Assert.Equal(89.5f, hit.Distance, 1e-3f);
        Assert.Equal(
            1,
            PhysicsWorld.BoxCast(new Vector3(0, 5, -9), Vector3.One, Quaternion.Identity, Vector3.Down, _hits)
        );
        // The box reaches 1 below its centre at height 5, leaving 4 to the floor.
        Assert.Equal(4f, _hits[0].Distance, 1e-3f);
    }

    /// <summary>
    /// With a radius of 0.5, a centre at height 0.2 needs 0.3 upwards. At -0.1 the centre is
    /// already behind the floor and still has to come out on top, by 0.6. In the corner both pushes
    /// combine into a single move.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -5f, 0.3f, 0f)]
    [InlineData(0f, -5f, 0.5f, 0f)]
    [InlineData(-0.1f, -5f, 0.6f, 0f)]
    [InlineData(0.2f, -0.1f, 0.3f, -0.4f)]
    public void A_sphere_leaves_a_mesh_to_the_front_and_a_corner_in_one_move(float y, float z, float pushY, float pushZ)
    {
        // Parked far away, because the pose passed to ComputePenetration counts, not the
        // collider's own.
        var sphere = Ball(Vector3.Up * 50);

        Assert.True(
            sphere.ComputePenetration(
                new Vector3(3, y, z),
                Quaternion.Identity,
                FloorAndWall(),
                out var direction,
                out var depth
            )
        );
        Assert.True(Vector3.Distance(new Vector3(0, pushY, pushZ), direction * depth) < 1e-4f, $"{direction * depth}");
    }

    [Fact]
    public void A_capsule_runs_along_its_local_up_so_a_pitch_of_90_points_it_forward()
    {
        var capsule = new SceneObject().AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height) = (0.5f, 4);
        capsule.Transform.EulerAngles = new Vector3(90, 0, 0);

        // Half the height is 2, so the capsule reaches z = 2 and a ray at 1.8 meets its cap; the
        // same offset along Y misses.
        Assert.True(PhysicsWorld.Raycast(new Vector3(-5, 0, 1.8f), Vector3.Right, out _));
        Assert.False(PhysicsWorld.Raycast(new Vector3(-5, 1.8f, 0), Vector3.Right, out _));
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        var (field, sphere) = (FloorAndWall(), Ball(Vector3.Up));
        // A first round outside the meter keeps one-off costs, such as compilation, out of the
        // measurement.
        AskEverything();

        using (var meter = new AllocationMeter())
        {
            AskEverything();
            meter.AssertNothingAllocated();
        }

        void AskEverything()
        {
            // Moving the mesh makes the measured round include the work of catching up with a
            // change.
            field.Transform.Position += Vector3.Right;
            var start = new Vector3(0, 5, -1);
            PhysicsWorld.Raycast(start, Vector3.Down, _hits);
            PhysicsWorld.SphereCast(start, 0.5f, Vector3.Down, out _);
            PhysicsWorld.BoxCast(start, Vector3.One / 2, Quaternion.Identity, Vector3.Down, _hits);
            PhysicsWorld.OverlapCapsule(start, Vector3.Zero, 1, _found);
            sphere.ComputePenetration(Vector3.Zero, Quaternion.Identity, field, out _, out _);
        }
    }

    private static float? DistanceAhead(int layerMask = PhysicsWorld.AllLayers) =>
        PhysicsWorld.Raycast(Vector3.Zero, Vector3.Forward, out var hit, 100, layerMask) ? hit.Distance : null;

    private static SphereCollider Ball(Vector3 position)
    {
        var ball = new SceneObject().AddComponent<SphereCollider>();
        ball.Transform.Position = position;
        return ball;
    }

    /// <summary>
    /// The floor lies at y = 0 from z = -100 to 0, and the wall rises 20 from its far edge. The
    /// winding makes the floor face up and the wall face back along -Z; reversing an index triple
    /// would turn that triangle's front away from the tests.
    /// </summary>
    private static MeshCollider FloorAndWall()
    {
        var collider = new SceneObject().AddComponent<MeshCollider>();
        collider.Mesh = new Mesh
        {
            Positions =
            [
                new(-50, 0, -100),
                new(50, 0, -100),
                new(-50, 0, 0),
                new(50, 0, 0),
                new(-50, 20, 0),
                new(50, 20, 0),
            ],
            SubMeshes =
            [
                [0, 2, 1, 1, 2, 3],
                [2, 4, 3, 3, 4, 5],
            ],
        };
        return collider;
    }
}
