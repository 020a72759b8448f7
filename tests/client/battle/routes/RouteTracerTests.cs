/*
 * Exercises RouteTracer on a field split by one wall: the search for a route, the repeated update
 * of a tracer that follows a target, and the removal of points that lie too close together. The
 * constructor puts up the wall and then builds the junction network, which the searches use
 * without being handed it. Search turns two positions into transforms, insists that a route is
 * found and returns its points. The cleaning cases work on plain lists and need neither wall nor
 * network.
 */
using Engine.Physics;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>
/// Routes over a small field: a floor of 60 × 60 m with one wall across the middle, 30 m wide and 20 m high, and
/// junctions on a lattice of 10 m at two heights.
/// </summary>
public sealed class RouteTracerTests : FrameworkTest
{
    private static readonly int s_field = LayerType.Field.GetMask();

    private readonly RouteNetwork _network;

    public RouteTracerTests()
    {
        // The wall spans x 15 to 45, y 0 to 20 and z 29.5 to 30.5, so junctions at height 25 lie
        // above it and those at x 5 and 55 lie beside it.
        Block(new Vector3(30, 10, 30), new Vector3(30, 20, 1));
        var junctions = new List<Vector3>();
        // Six values each of x and z, 5 to 55, at two heights give 72 junctions.
        for (var x = 5; x < 60; x += 10)
        for (var z = 5; z < 60; z += 10)
        {
            junctions.Add(new Vector3(x, 5, z));
            junctions.Add(new Vector3(x, 25, z));
        }
        _network = RouteNetwork.Build(junctions, new Bounds(new Vector3(30, 15, 30), new Vector3(60, 30, 60)), 10);
    }

    private static void Block(Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("Wall") { Layer = (int)LayerType.Field };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private static Transform Point(Vector3 position)
    {
        var point = new SceneObject("Point").Transform;
        point.Position = position;
        return point;
    }

    private static List<Vector3> Search(Vector3 from, Vector3 to)
    {
        var route = new List<Vector3>();
        Assert.True(RouteTracer.SearchRoute(route, Point(from), Point(to), 0.5f, s_field, null));
        return route;
    }

    [Fact]
    public void Points_in_plain_sight_are_joined_directly()
    {
        Assert.True(RouteManager.IsReady);
        // Both ends have z of 15 or less, well before the wall at 29.5, so the route is just its
        // two ends.
        Assert.Equal([new Vector3(5, 5, 5), new Vector3(55, 5, 15)], Search(new(5, 5, 5), new(55, 5, 15)));
    }

    [Fact]
    public void A_route_behind_the_wall_goes_round_it_through_junctions_that_each_see_the_next()
    {
        // Start and target face each other through the middle of the wall, 16 m apart, so the
        // straight line is blocked.
        var from = new Vector3(30, 5, 22);
        var to = new Vector3(30, 5, 38);

        var route = Search(from, to);

        Assert.True(route.Count > 2);
        Assert.Equal(from, route[0]);
        Assert.Equal(to, route[^1]);
        for (var i = 1; i < route.Count; i++)
            Assert.False(
                RouteTracer.HitTest(route[i - 1], route[i], 0, s_field),
                $"leg {i} of {string.Join(" ", route)}"
            );
        // With 16 m as the straight distance, 60 leaves room for a detour but rejects a route that
        // wanders.
        Assert.True(TargetSearcher.RouteLength(route) < 60);
    }

    [Fact]
    public void Without_a_route_manager_no_route_is_found_even_in_plain_sight()
    {
        _network.Manager.g.Destroy();
        Step();

        // The points are 1 m apart and far from the wall, so a blocked line cannot explain the
        // failure.
        Assert.False(RouteTracer.SearchRoute([], Point(new(5, 5, 5)), Point(new(6, 5, 5)), 0.5f, s_field, null));
    }

    [Fact]
    public void The_tracer_searches_only_when_something_moved_and_reports_each_new_route()
    {
        var tracer = new SceneObject("Bot").AddComponent<RouteTracer>();
        // Updates are run by hand, so that the test decides how many there are.
        tracer.AutoUpdate = false;
        var reported = new List<int>();
        tracer.OnRouteChanged = route => reported.Add(route.Count);
        Step();
        tracer.TraceTarget = Point(new Vector3(30, 5, 38));
        tracer.t.Position = new Vector3(30, 5, 22);

        // Nothing moves between these two updates, so the index read after them must be 1 and not
        // 2.
        tracer.ExecuteUpdate();
        tracer.ExecuteUpdate();
        var index = tracer.TraceIndex;
        // The tracer now stands on the target's side, and the line along z = 38 misses the wall:
        // the second route has two points.
        tracer.t.Position = new Vector3(5, 5, 38);
        tracer.ExecuteUpdate();

        Assert.Equal(1ul, index);
        Assert.Equal(2ul, tracer.TraceIndex);
        Assert.Equal(2, reported.Count);
        Assert.True(reported[0] > 2);
        Assert.Equal(2, reported[1]);
        Assert.False(tracer.IsWaitingNextUpdate);
    }

    /// <summary>
    /// Gaps of 0.05 and 0.1 count as close. In the second case the dropped point is the route's
    /// end, which then becomes (5, 0, 0).
    /// </summary>
    public static TheoryData<Vector3[], Vector3[]> Cleanings =>
        new()
        {
            { [new(0, 0, 0), new(0, 0, 0.05f), new(5, 0, 0)], [new(0, 0, 0), new(5, 0, 0)] },
            { [new(0, 0, 0), new(5, 0, 0), new(5, 0, 0.1f)], [new(0, 0, 0), new(5, 0, 0)] },
            { [new(0, 0, 0), new(0, 0, 0.1f)], [new(0, 0, 0)] },
        };

    [Theory]
    [MemberData(nameof(Cleanings))]
    public void Cleaning_drops_the_later_of_two_close_points(Vector3[] route, Vector3[] cleaned)
    {
        var list = route.ToList();

        // The list is cleaned in place, and the result is false when a single point is left, as in
        // the third case.
        Assert.Equal(cleaned.Length > 1, RouteTracer.VerifyRoute(list));
        Assert.Equal(cleaned, list);
    }
}
