namespace Tessaly;

/// <summary>A target that the bot brain chose, with the route to it.</summary>
public sealed class SearchTargetInfo
{
    public ISearchTarget? _target;

    /// <summary>The route's length, summed over its segments.</summary>
    public float _distance;

    /// <summary>From the bot's position to the target; two points are a straight line.</summary>
    public List<Vector3> _routes = [];

    /// <summary>For a target marked Via, the route continued past it.</summary>
    public List<Vector3> _connectedRoutes = [];

    public List<Vector3> GetConnectedRoutes() =>
        _target is not null && (_target.TargetAttribute & AITargetAttribute.Via) != 0 && _connectedRoutes.Count > 0
            ? _connectedRoutes
            : _routes;
}
