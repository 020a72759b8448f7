/*
 * Begin measures the curve in short pieces and stores the running distance at each joint. Show
 * turns eased progress into a distance, finds the piece that holds it and asks PointAt for the
 * place, so Begin must have run first.
 */
namespace Engine.Tweens;

/// <summary>Moves a point along a Catmull-Rom curve; before easing, its speed is even.</summary>
internal sealed class PathTween(
    Func<Vector3> get,
    Action<Vector3> set,
    Vector3[] waypoints,
    float duration,
    int resolution
) : Tween(duration)
{
    private readonly Vector3[] _points = [Vector3.Zero, .. waypoints];
    /// <summary>
    /// Three waypoints at resolution 10 make 30 pieces and 31 joints.
    /// </summary>
    private readonly float[] _distances = new float[waypoints.Length * resolution + 1];

    private protected override void Begin()
    {
        _points[0] = get();
        // Relative waypoints are all offsets from the start, not from one another.
        for (var i = 1; IsRelative && i < _points.Length; i++)
            _points[i] += _points[0];
        for (var i = 1; i < _distances.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(PointAt(i - 1), PointAt(i));
    }

    private protected override void Show(float time, int laps, bool notify)
    {
        // Progress of 1 or more matches no piece and falls through to the last point.
        var distance = EasedProgress(time) * _distances[^1];
        for (var i = 1; i < _distances.Length; i++)
        {
            if (distance < _distances[i])
            {
                set(PointAt(i - 1 + Scalar.InverseLerp(_distances[i - 1], _distances[i], distance)));
                return;
            }
        }
        set(_points[^1]);
    }

    private Vector3 PointAt(float piece)
    {
        // The cap keeps the curve's end in the last leg: piece 30 of 30 gives leg 2 with t 1, not
        // leg 3.
        var leg = Math.Min((int)(piece / resolution), _points.Length - 2);
        var t = piece / resolution - leg;
        var rest = 1f - t;
        // The bend is zero at both ends of a leg, so the curve meets every waypoint.
        var bend = (Tangent(leg) * rest - Tangent(leg + 1) * t) * (t * rest);
        return Vector3.Lerp(_points[leg], _points[leg + 1], Scalar.SmoothStep(0f, 1f, t)) + bend;
    }

    private Vector3 Tangent(int point)
    {
        // An end point has one neighbour, so its difference is divided by 1 instead of 2.
        var before = Math.Max(point - 1, 0);
        var after = Math.Min(point + 1, _points.Length - 1);
        return (_points[after] - _points[before]) / (after - before);
    }
}
