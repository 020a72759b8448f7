/*
 * Collects a bot's candidates through the rule helper, measures a route from the owner to each,
 * and ranks those that can be reached. The owner has to be set before SphereSearch, which rebuilds
 * Targets from scratch and reuses the same list, work buffers and records on each call. Results
 * therefore hold only until the next search on the same instance, which overwrites the records in
 * place.
 */
using Halyn;

namespace Tessaly;

/// <summary>What the bot engine asks of a target searcher.</summary>
public interface ITargetSearcher
{
    List<SearchTargetInfo> Targets { get; }

    PlayerCharacter? Owner { get; set; }

    int SphereSearch(Transform center, float radius);
}

/// <summary>
/// A bot's target search: the rule helper's candidates, a route from the bot to each, one pooled record per reachable
/// candidate, sorted by can-hit value and route length.
/// </summary>
public sealed class TargetSearcher : ITargetSearcher
{
    public static readonly List<string> LAYER_MASK = ["Field"];

    private readonly List<SearchTargetInfo> _tartgetCache = [];
    private readonly List<Vector3> _routes = [];
    private readonly List<ISearchTarget> _targets = [];
    /// <summary>
    /// Computed once per instance, so a later change to LAYER_MASK does not reach searchers that
    /// already exist.
    /// </summary>
    private readonly int _layerMask = RouteJunctionTable.LayerMaskFromNames(LAYER_MASK);
    private Transform? _owner;
    private PlayerCharacter? _ownerPlayer;
    private float _minMeasureAccuracy = 1;
    private float _maxMeasureAccuracy = 1;
    private bool _accurateMeasurement = true;

    public TargetSearcher(PlayerCharacter? owner) => OwnerPlayer = owner;

    public List<SearchTargetInfo> Targets { get; } = [];

    public IRouteJunctionProvider JunctionProvider { get; set; } = new RouteJunctionDefaultProvider();

    public PlayerCharacter? OwnerPlayer
    {
        get => _ownerPlayer;
        set
        {
            _ownerPlayer = value;
            _owner = value == null ? null : value.t;
        }
    }

    public PlayerCharacter? Owner
    {
        get => OwnerPlayer;
        set => OwnerPlayer = value;
    }

    /// <summary>The number of candidates with a route; the records are in <see cref="Targets"/>.</summary>
    public int SphereSearch(Transform center, float radius)
    {
        Targets.Clear();
        _targets.Clear();
        // The center serves only to collect candidates: routes start at the owner's transform, and
        // the radius goes to the route search. Without a helper or an owner the list stays empty
        // and the search returns 0.
        if (AIManager.Helper is { } helper && helper != null && _ownerPlayer != null)
            helper.CollectTargets(_targets, center.Position, _ownerPlayer);
        if (_ownerPlayer != null)
        {
            _minMeasureAccuracy = _ownerPlayer.MinMeasureAccuracy;
            _maxMeasureAccuracy = _ownerPlayer.MaxMeasureAccuracy;
        }
        // When both ends of the range are 1 or more, distances stay as measured and no random
        // number is drawn.
        _accurateMeasurement = _minMeasureAccuracy >= 1 && _maxMeasureAccuracy >= 1;
        foreach (var candidate in _targets)
        {
            var to = candidate.TargetTransform;
            if (_owner == null || to == null || ReferenceEquals(_owner, to))
                continue;
            _routes.Clear();
            if (!RouteTracer.SearchRoute(_routes, _owner, to, radius, _layerMask, JunctionProvider))
                continue;
            // The direction below needs two points.
            if (_routes.Count < 2)
                continue;
            // Points from the route's second point back to its first and is not normalised:
            // (0,0,0) then (0,0,5) gives (0,0,-5).
            var direction = _routes[0] - _routes[1];
            var distance = RouteLength(_routes);
            if (!_accurateMeasurement)
            {
                var accuracy = AIRandom.Range(_minMeasureAccuracy, _maxMeasureAccuracy);
                if (accuracy < 1)
                    distance = AIRandom.Range(distance - accuracy * distance, distance + accuracy * distance);
            }
            SearchTargetInfo record;
            // Targets.Count is the next free pool slot. After a search with three results, one
            // with two reuses the first two records and leaves the third pooled.
            if (_tartgetCache.Count > Targets.Count)
                record = _tartgetCache[Targets.Count];
            else
            {
                record = new SearchTargetInfo();
                _tartgetCache.Add(record);
            }
            record.Init(_owner, candidate, _routes, direction, distance, 1);
            Targets.Add(record);
        }
        // Both keys ascend, and the distance compared is the one stored, including any random
        // error. The sort is unstable, so full ties may land in either order.
        if (Targets.Count > 1)
            Targets.Sort(
                static (a, b) =>
                    a._canHit != b._canHit ? a._canHit.CompareTo(b._canHit) : a._distance.CompareTo(b._distance)
            );
        return Targets.Count;
    }

    public static float RouteLength(List<Vector3> route)
    {
        var length = 0f;
        // Starts at the second point, so an empty or single-point route measures 0; (0,0,0),
        // (3,0,4), (3,0,10) gives 5 + 6 = 11.
        for (var i = 1; i < route.Count; i++)
            length += (route[i] - route[i - 1]).Magnitude;
        return length;
    }
}
