using Halyn;

namespace Tessaly;

/// <summary>One candidate of a bot's target search: the target, the route to it, its length and the bot's view of it.</summary>
public sealed class SearchTargetInfo
{
    public ISearchTarget? _target;

    /// <summary>Route point 0 minus route point 1 when it was found.</summary>
    public Vector3 _direction;

    /// <summary>The route's length, possibly made inexact by the bot's measure accuracy.</summary>
    public float _distance;

    public int _canHit;

    /// <summary>The bot's signed view angle to the target ÷ 180: 0 ahead, ±1 behind.</summary>
    public float _directionCoefficient;

    /// <summary>The weighted score for each purpose.</summary>
    public float[] _score = new float[(int)AIPurpose.NUM];

    /// <summary>From the bot's position (point 0) to the target's (the last point).</summary>
    public List<Vector3> _routes = [];

    /// <summary>The route continued by a sub-route beyond a way point.</summary>
    public List<Vector3> _connectedRoutes = [];

    public SearchTargetInfo() { }

    public SearchTargetInfo(ISearchTarget? target, Vector3 direction, float distance, int canHit) =>
        (_target, _direction, _distance, _canHit) = (target, direction, distance, canHit);

    public void Init(
        Transform? owner,
        ISearchTarget? target,
        List<Vector3>? routes,
        Vector3 direction,
        float distance,
        int canHit
    )
    {
        _target = target;
        _direction = direction;
        _distance = distance;
        _canHit = canHit;
        _directionCoefficient = 0;
        Array.Clear(_score);
        UpdateDirectionCoefficient(owner);
        SetRoute(routes);
    }

    public SearchTargetInfo Copy(SearchTargetInfo? info)
    {
        if (info == null)
        {
            Clear();
            return this;
        }
        _target = info._target;
        _direction = info._direction;
        _distance = info._distance;
        _canHit = info._canHit;
        _directionCoefficient = info._directionCoefficient;
        for (var i = 0; i < _score.Length && i < info._score.Length; i++)
            _score[i] = info._score[i];
        SetRoute(info._routes);
        SetConnectedRoute(info._connectedRoutes);
        return this;
    }

    public void Clear()
    {
        _target = null;
        _direction = Vector3.Zero;
        _distance = 0;
        _canHit = 0;
        _directionCoefficient = 0;
        _routes.Clear();
        _connectedRoutes.Clear();
        Array.Clear(_score);
    }

    public Vector3 GetTargetPosition() =>
        _target.OrNull()?.TargetTransform is { } transform && transform != null
            ? transform.Position
            : VectorUtil.VECTOR3_INVAILD;

    public static Vector3 GetTargetPosition(SearchTargetInfo? info) =>
        info?.GetTargetPosition() ?? VectorUtil.VECTOR3_INVAILD;

    public bool IsSet(AITargetAttribute attribute) =>
        _target != null && (_target.TargetAttribute & attribute) == attribute;

    public static bool IsSet(SearchTargetInfo? info, AITargetAttribute attribute) =>
        info != null && info.IsSet(attribute);

    public void SetRoute(List<Vector3>? routes)
    {
        if (!ReferenceEquals(routes, _routes))
        {
            _routes.Clear();
            if (routes != null)
                _routes.AddRange(routes);
        }
        SetConnectedRoute(_routes);
    }

    public void SetConnectedRoute(List<Vector3>? routes)
    {
        if (ReferenceEquals(routes, _connectedRoutes))
            return;
        _connectedRoutes.Clear();
        if (routes != null)
            _connectedRoutes.AddRange(routes);
    }

    public void SetRoute(List<Vector3>? mainRoutes, List<Vector3>? subRoutes)
    {
        if (!ReferenceEquals(mainRoutes, _routes))
        {
            _routes.Clear();
            if (mainRoutes != null)
                _routes.AddRange(mainRoutes);
        }
        ConnectRoute(subRoutes);
    }

    /// <summary>The own route continued by another, without repeating a shared first point.</summary>
    public void ConnectRoute(List<Vector3>? routes)
    {
        _connectedRoutes.Clear();
        _connectedRoutes.AddRange(_routes);
        if (routes is not { Count: > 0 })
            return;
        var skipFirst = _routes.Count > 0 && (routes[0] - _routes[0]).SqrMagnitude < 1e-10f;
        for (var i = skipFirst ? 1 : 0; i < routes.Count; i++)
            _connectedRoutes.Add(routes[i]);
    }

    /// <summary>What the bot flies along: beyond a way point the connected route, else the route.</summary>
    public List<Vector3> GetConnectedRoutes() =>
        IsSet(AITargetAttribute.Via) && _connectedRoutes.Count > 0 ? _connectedRoutes : _routes;

    public void UpdateDirectionCoefficient(Transform? owner)
    {
        if (owner == null || _target.OrNull()?.TargetTransform is not { } target || target == null)
        {
            _directionCoefficient = 0;
            return;
        }
        _directionCoefficient = CalcCoefficient(target.Position, owner);
    }

    /// <summary>The signed angle of a point as seen along a transform's forward vector, ÷ 180.</summary>
    public static float CalcCoefficient(Vector3 position, Transform from)
    {
        var d = position - from.Position;
        var forward = from.Forward;
        var angle = Vector3.Angle(forward, d);
        return Vector3.Cross(forward, d).Y >= 0 ? angle / 180f : angle / -180f;
    }

    public bool IsSameTarget(SearchTargetInfo? info)
    {
        if (info == null)
            return false;
        if (ReferenceEquals(_target, info._target))
            return true;
        if (_target == null || info._target == null)
            return false;
        return ReferenceEquals(_target.TargetTransform, info._target.TargetTransform);
    }

    public static bool IsSameTarget(SearchTargetInfo? info1, SearchTargetInfo? info2)
    {
        if (ReferenceEquals(info1, info2))
            return true;
        if (info1 == null || info2 == null)
            return false;
        return info1.IsSameTarget(info2);
    }
}
