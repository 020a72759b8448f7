using Engine.Physics;
using Engine.Serialization;
using Halyn;

namespace Tessaly;

/// <summary>
/// Finds a flyable route from a moving object to a moving target and keeps it up to date: the two end points when the
/// straight line is clear, else through the pair of junctions, one seen from each end, that makes the whole route
/// shortest, with the precomputed path between them.
/// </summary>
public sealed class RouteTracer : ComponentBase, IExecutionSynchronizerTarget
{
    public const float DISTANCE_EPSILON = 0.1f;
    public const float HITTEST_RADIUS_RATIO = 0.6f;
    public static readonly List<string> LAYER_MASK = ["Field"];

    private static readonly Vector3 s_farAway = new(float.MaxValue, float.MaxValue, float.MaxValue);

    [Serialized("_autoUpdate")]
    private bool _autoUpdate = true;
    private Transform? _traceTarget;
    private float _nextTraceTime;
    private Vector3 _prevPosition = s_farAway;
    private Vector3 _prevTargetPosition = s_farAway;
    private float _radius = -1;
    private int _layerMask;

    public bool AutoUpdate
    {
        get => _autoUpdate;
        set => _autoUpdate = value;
    }

    public IRouteJunctionProvider JunctionProvider { get; set; } = new RouteJunctionDefaultProvider();

    public bool Traceable { get; private set; }

    public ulong TraceIndex { get; private set; }

    public List<Vector3> Route { get; } = [];

    public Action<List<Vector3>>? OnRouteChanged { get; set; }

    public float TraceInterval { get; set; } = 1;

    public Transform? Tracer { get; set; }

    /// <summary>A different target starts the trace anew.</summary>
    public Transform? TraceTarget
    {
        get => _traceTarget;
        set
        {
            if (ReferenceEquals(_traceTarget, value))
                return;
            _traceTarget = value;
            ResetTrace();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            HitTestRadius = value * HITTEST_RADIUS_RATIO;
        }
    }

    public float HitTestRadius { get; private set; } = -1;

    public bool IsWaitingNextUpdate => GameTime.Time >= _nextTraceTime;

    protected override void Start() => Initialize(_autoUpdate);

    protected override void Update()
    {
        if (_autoUpdate && GameTime.Time >= _nextTraceTime)
            ExecuteUpdate();
    }

    public void Initialize(bool autoUpdate)
    {
        _layerMask = RouteJunctionTable.LayerMaskFromNames(LAYER_MASK);
        _autoUpdate = autoUpdate;
        Tracer = Tracer.OrNull() ?? t;
        if (_radius < 0 && g.GetComponentInChildren<CapsuleCollider>() is { } capsule)
            Radius = capsule.Radius;
        if (_radius < 0 && g.GetComponentInChildren<SphereCollider>() is { } sphere)
            Radius = sphere.Radius;
        ResetTrace();
    }

    public void ResetTrace()
    {
        _nextTraceTime = 0;
        Traceable = false;
        _prevPosition = s_farAway;
        _prevTargetPosition = s_farAway;
    }

    public void ExecuteUpdate()
    {
        if (!RouteManager.IsReady)
            return;
        _nextTraceTime = GameTime.Time + TraceInterval;
        var index = TraceIndex;
        UpdateTrace(false);
        if (index != TraceIndex && OnRouteChanged != null && VerifyRoute(Route))
            OnRouteChanged(Route);
    }

    public bool UpdateTrace(bool forceUpdate)
    {
        if (Tracer == null || _traceTarget == null)
            return false;
        var position = Tracer.Position;
        var targetPosition = _traceTarget.Position;
        if (
            !forceUpdate
            && (position - _prevPosition).SqrMagnitude < 1e-10f
            && (targetPosition - _prevTargetPosition).SqrMagnitude < 1e-10f
        )
            return false;
        _prevPosition = position;
        _prevTargetPosition = targetPosition;
        TraceIndex++;
        Traceable = SearchRoute(Route, Tracer, _traceTarget, Radius, HitTestRadius, _layerMask, JunctionProvider);
        return Traceable;
    }

    public void TryShortCut() => TryShortCut(Route, Radius, HitTestRadius, _layerMask);

    public bool HitTest(Vector3 from, Vector3 to) => HitTest(from, to, Radius, _layerMask);

    public static bool SearchRoute(
        List<Vector3> resultRoute,
        Transform tracer,
        Transform? traceTarget,
        float radius,
        int layerMask,
        IRouteJunctionProvider? junctionProvider
    ) =>
        SearchRoute(
            resultRoute,
            tracer,
            traceTarget,
            radius,
            radius * HITTEST_RADIUS_RATIO,
            layerMask,
            junctionProvider
        );

    public static bool SearchRoute(
        List<Vector3> resultRoute,
        Transform tracer,
        Transform? traceTarget,
        float radius,
        float hitTestRadius,
        int layerMask,
        IRouteJunctionProvider? junctionProvider
    )
    {
        if (
            traceTarget == null
            || RouteManager.Instance is not { } manager
            || manager.RouteJunctionTable is not { } table
            || manager.RouteConnectionTable is not { } connections
        )
            return false;
        resultRoute.Clear();
        var from = tracer.Position;
        var to = traceTarget.Position;
        if (!HitTest(from, to, radius, layerMask))
        {
            resultRoute.Add(from);
            resultRoute.Add(to);
            return true;
        }
        using var starts = RouteJunctionList.GetCache();
        using var goals = RouteJunctionList.GetCache();
        using var single = RouteJunctionList.GetCache();
        if (GetJunctions(junctionProvider, table, tracer, starts.List, true, hitTestRadius) < 1)
            return false;
        if (GetJunctions(junctionProvider, table, traceTarget, goals.List, true, hitTestRadius) < 1)
            return false;
        var bestCost = float.MaxValue;
        List<RouteJunction>? path = null;
        RouteJunction? startJunction = null;
        RouteJunction? goalJunction = null;
        foreach (var s in starts.List)
        {
            var d1 = (from - s.t.Position).Magnitude;
            foreach (var goal in goals.List)
            {
                var cost = d1 + (to - goal.t.Position).Magnitude;
                RouteConnectionTable.Element? element = null;
                if (!ReferenceEquals(s, goal))
                {
                    element = connections.GetElement(s, goal);
                    if (element == null)
                        continue;
                    cost += element.Distance;
                }
                if (cost < bestCost)
                {
                    bestCost = cost;
                    if (element != null)
                        path = element.Junctions;
                    else
                    {
                        single.List.Clear();
                        single.List.Add(s);
                        path = single.List;
                    }
                    startJunction = s;
                    goalJunction = goal;
                }
            }
        }
        if (path is not { Count: > 0 })
            return false;
        if (ReferenceEquals(path[0], startJunction))
        {
            foreach (var junction in path)
                resultRoute.Add(junction.t.Position);
        }
        else if (ReferenceEquals(path[0], goalJunction))
        {
            for (var i = path.Count - 1; i >= 0; i--)
                resultRoute.Add(path[i].t.Position);
        }
        else
            return false;
        resultRoute.Insert(0, tracer.Position);
        resultRoute.Add(traceTarget.Position);
        TryShortCut(resultRoute, radius, hitTestRadius, layerMask);
        return true;
    }

    /// <summary>True when the straight line from one point to the other is blocked. The radius has no effect.</summary>
    public static bool HitTest(Vector3 from, Vector3 to, float radius, int layerMask)
    {
        var direction = to - from;
        var length = direction.Magnitude;
        if (length <= 0)
            return false;
        return PhysicsWorld.Raycast(from, direction / length, length, layerMask);
    }

    public static int GetJunctions(
        IRouteJunctionProvider? provider,
        RouteJunctionTable table,
        Transform target,
        List<RouteJunction> junctions,
        bool hitTest,
        float testRadius
    ) =>
        provider != null
            ? provider.GetJunctions(table, target, junctions, hitTest, testRadius)
            : table.GetJunctions(target.Position, junctions, hitTest, testRadius);

    /// <summary>Drops every point within 0.1 of the one before it; true while more than one point remains.</summary>
    public static bool VerifyRoute(List<Vector3>? route)
    {
        if (route == null || route.Count < 2)
            return false;
        for (var i = route.Count - 1; i >= 1; i--)
        {
            if ((route[i] - route[i - 1]).Magnitude <= DISTANCE_EPSILON)
                route.RemoveAt(i);
        }
        return route.Count > 1;
    }

    /// <summary>
    /// True when a body of the given radius, moved in a straight line from one point to the other, meets a wall on the
    /// way (a wall it already touches at the start does not count); without a radius, when the straight line is blocked.
    /// </summary>
    public static bool SweepTest(Vector3 from, Vector3 to, float radius, int layerMask)
    {
        if (HitTest(from, to, radius, layerMask))
            return true;
        var direction = to - from;
        var length = direction.Magnitude;
        if (radius <= 0 || length <= 0)
            return false;
        return PhysicsWorld.SphereCast(from, radius, direction / length, out _, length, layerMask);
    }

    /// <summary>
    /// Cuts the first corner short through the foot of the start on the second leg when a body of the hit-test radius
    /// gets there: a thin line that slips past a roof's edge would send the bot straight up under the roof, or down off
    /// the edge it stands on, with its body pressed into it.
    /// </summary>
    public static void TryShortCut(List<Vector3> route, float radius, float hitTestRadius, int layerMask)
    {
        if (route.Count < 3)
            return;
        var p = route[0];
        var a = route[1];
        var b = route[2];
        if (!PerpendicularFootPoint(p, a, b, out var foot))
            return;
        if ((p - foot).Magnitude <= radius)
            return;
        if (SweepTest(p, foot, hitTestRadius, layerMask))
            return;
        if ((p - foot).SqrMagnitude + (foot - b).SqrMagnitude > (p - a).SqrMagnitude + (a - b).SqrMagnitude)
            return;
        route[1] = foot;
    }

    /// <summary>The foot of <paramref name="p"/> on the line through a and b; false when it adds no turn.</summary>
    public static bool PerpendicularFootPoint(Vector3 p, Vector3 a, Vector3 b, out Vector3 foot)
    {
        foot = a + Vector3.Project(p - a, b - a);
        var e1 = EulerAngles(Quaternion.FromToRotation(foot, a));
        var e2 = EulerAngles(Quaternion.FromToRotation(foot, b));
        return MathF.Abs(e1.X - e2.X) > float.Epsilon
            && MathF.Abs(e1.Y - e2.Y) > float.Epsilon
            && MathF.Abs(e1.Z - e2.Z) > float.Epsilon;
    }

    private static Vector3 EulerAngles(Quaternion rotation)
    {
        var euler = rotation.EulerAngles;
        return new Vector3(Normalize(euler.X), Normalize(euler.Y), Normalize(euler.Z));

        static float Normalize(float degrees)
        {
            var value = degrees % 360f;
            return value < 0 ? value + 360f : value;
        }
    }
}
