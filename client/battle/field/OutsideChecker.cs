using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// Whether a position lies in the playable space: inside the route grid's bounds, with a route junction of its cell
/// in clear sight. Watches one object, confirms once it has stayed outside long enough, and finds a place inside
/// near an outside one.
/// </summary>
public sealed class OutsideChecker : Component
{
    private float _nextCheckTime;
    private float _outsideTotalTime;
    private Vector3 _prevPosition = new(float.MaxValue, float.MaxValue, float.MaxValue);
    private bool _isPause = true;

    public bool IsOutside { get; private set; }

    public bool IsConfirmed { get; private set; }

    /// <summary>While paused nothing is tested; resuming resets the watch.</summary>
    public bool IsPause
    {
        get => _isPause;
        set
        {
            _isPause = value;
            if (!value)
                Reset();
        }
    }

    [Serialized("_target")]
    public Transform? Target { get; set; }

    [Serialized("_roughCheckInterval")]
    public float RoughCheckInterval { get; set; } = 2.0f;

    [Serialized("_detailCheckInterval")]
    public float DetailCheckInterval { get; set; } = 0.2f;

    [Serialized("_outsideJudgeDuration")]
    public float OutsideJudgeDuration { get; set; } = 2.0f;

    public Func<bool>? ConfirmedCallback { get; set; }

    public bool AutoUpdate { get; set; } = true;

    public int LayerMask { get; set; } = LayerType.Field.GetMask();

    private bool IsValid => !_isPause && Target != null && RoughCheckInterval > 0 && DetailCheckInterval > 0;

    public void Initialize(int layerMask, bool autoUpdate)
    {
        LayerMask = layerMask;
        AutoUpdate = autoUpdate;
        Reset();
    }

    public void Reset()
    {
        _nextCheckTime = RoughCheckInterval;
        _outsideTotalTime = 0;
        _prevPosition = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        IsOutside = false;
        IsConfirmed = false;
    }

    protected override void Start() => Reset();

    protected override void OnEnable() => Reset();

    protected override void OnDisable() => Reset();

    protected override void Update()
    {
        if (AutoUpdate)
            ExecuteCheck();
    }

    /// <summary>One step of the watch: a test every 2 s inside, every 0.2 s outside, confirmed after 2 s outside.</summary>
    public void ExecuteCheck()
    {
        if (!IsValid)
            return;
        var delta = TimeManager.DeltaTime;
        if (IsOutside)
        {
            _outsideTotalTime += delta;
            if (_outsideTotalTime >= OutsideJudgeDuration)
            {
                IsOutside = CheckOutside(true);
                if (IsOutside)
                {
                    IsConfirmed = true;
                    ConfirmedCallback?.Invoke();
                }
                return;
            }
        }
        else
        {
            _outsideTotalTime = 0;
        }
        _nextCheckTime -= delta;
        if (_nextCheckTime > 0)
            return;
        IsOutside = CheckOutside(IsOutside);
        _nextCheckTime = IsOutside ? DetailCheckInterval : RoughCheckInterval;
    }

    /// <summary>The target's test; a target that has not moved keeps its last answer unless forced.</summary>
    public bool CheckOutside(bool forceCheck)
    {
        var position = Target!.Position;
        if (!forceCheck && position == _prevPosition)
            return IsOutside;
        _prevPosition = position;
        return CheckOutside(position, LayerMask);
    }

    public static bool CheckOutside(Vector3 position, int layerMask)
    {
        var table = RouteManager.GetJunctionTable();
        if (table == null || !table.Bounds.Contains(position))
            return true;
        using var list = RouteJunctionList.GetCache();
        table.GetJunctions(position, list.List, false, 0);
        foreach (var junction in list.List)
        {
            if (!HitTest(junction.t.Position, position, layerMask))
                return false;
        }
        return true;
    }

    /// <summary><paramref name="position"/> when it is inside, else the nearest place inside, else itself.</summary>
    public static Vector3 GetInsidePosition(Vector3 position, float radius, int layerMask)
    {
        if (!CheckOutside(position, layerMask))
            return position;
        var found = SearchInsidePosition(position, radius, layerMask);
        return found == VectorUtil.VECTOR3_INVAILD ? position : found;
    }

    /// <summary>
    /// The nearest junction, or the point short of the first obstacle on the way from it to the outside point by
    /// <paramref name="radius"/>; the invalid vector without junctions.
    /// </summary>
    public static Vector3 SearchInsidePosition(Vector3 outsidePosition, float radius, int layerMask)
    {
        var junctions = RouteManager.GetAllJunctions();
        if (junctions == null || junctions.Count == 0)
            return VectorUtil.VECTOR3_INVAILD;
        var nearest = junctions[0].t.Position;
        var best = (nearest - outsidePosition).SqrMagnitude;
        for (var i = 1; i < junctions.Count; i++)
        {
            var distance = (junctions[i].t.Position - outsidePosition).SqrMagnitude;
            if (distance < best)
            {
                best = distance;
                nearest = junctions[i].t.Position;
            }
        }
        var offset = outsidePosition - nearest;
        var length = offset.Magnitude;
        if (length <= 0)
            return nearest;
        var direction = offset / length;
        return PhysicsWorld.Raycast(nearest, direction, out var hit, length, layerMask)
            ? hit.Point - direction * radius
            : nearest;
    }

    private static bool HitTest(Vector3 from, Vector3 to, int layerMask)
    {
        var offset = to - from;
        var length = offset.Magnitude;
        return length > 0 && PhysicsWorld.Raycast(from, offset / length, length, layerMask);
    }
}
