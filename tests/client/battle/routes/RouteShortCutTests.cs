using Engine.Physics;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>
/// The corner cut of a route's first leg beside a roof: a pavilion (a body 12 × 6 × 8 m under a roof that overhangs its
/// long sides by 0.5 m) at x = 20, z = 30, and a thin slab 20 × 1.4 × 4 m on posts of air at x = 50, its top at 10.4 m.
/// </summary>
public sealed class RouteShortCutTests : FrameworkTest
{
    private static readonly int s_field = LayerType.Field.GetMask();

    // A bot's target radius and the share of it that a route's legs must clear.
    private const float Radius = 0.8f;
    private const float HitTestRadius = Radius * RouteTracer.HITTEST_RADIUS_RATIO;

    public RouteShortCutTests()
    {
        Block(new Vector3(20, 3, 30), new Vector3(12, 6, 8));
        Block(new Vector3(20, 7, 30), new Vector3(8, 2, 9));
        Block(new Vector3(50, 9.7f, 0), new Vector3(20, 1.4f, 4));
    }

    private static void Block(Vector3 center, Vector3 size)
    {
        var block = new SceneObject("Block") { Layer = (int)LayerType.Field };
        block.Transform.Position = center;
        block.AddComponent<BoxCollider>().Size = size;
    }

    private static bool IsSweptClear(Vector3 from, Vector3 to)
    {
        var offset = to - from;
        return !PhysicsWorld.SphereCast(from, HitTestRadius, offset, out _, offset.Magnitude, s_field);
    }

    public static TheoryData<string, Vector3, Vector3, Vector3, bool> Corners =>
        new()
        {
            // Beside the wall under the overhang, the second leg running over the roof: the foot is straight above,
            // and a body climbing there presses into the overhang, however clear the thin line beside its edge.
            { "under the overhang", new(21, 2, 34.85f), new(21, 10, 45), new(21, 10, 15), false },
            // On the slab's very edge, the target under it: the foot lies far below, past the edge the body stands on.
            { "on a roof's edge", new(50, 11.225f, -2.03f), new(46, 3.5f, -10), new(51, 1.2f, 0), false },
            // Well out from the wall the way up is open, and the corner is cut as ever.
            { "clear of the roof", new(21, 2, 37), new(21, 10, 45), new(21, 10, 15), true },
        };

    [Theory]
    [MemberData(nameof(Corners))]
    public void The_first_corner_is_cut_only_where_the_body_fits_through(
        string where,
        Vector3 start,
        Vector3 junction,
        Vector3 next,
        bool isCut
    )
    {
        Assert.True(RouteTracer.PerpendicularFootPoint(start, junction, next, out var foot), where);
        Assert.False(RouteTracer.HitTest(start, foot, Radius, s_field), $"{where}: the thin line to the foot is clear");
        var route = new List<Vector3> { start, junction, next };

        RouteTracer.TryShortCut(route, Radius, HitTestRadius, s_field);

        Assert.Equal(isCut ? foot : junction, route[1]);
        Assert.True(IsSweptClear(route[0], route[1]), $"{where}: first leg {route[0]} to {route[1]}");
    }
}
