namespace Tessaly;

/// <summary>Orders hits by how far their collider's object lies from a point, farthest first.</summary>
public sealed class DistanceComparer : IComparer<HitColliderInfo?>
{
    public Vector3 TargetPos { get; set; }

    public int Compare(HitColliderInfo? x, HitColliderInfo? y)
    {
        if (x?.Collider == null || y?.Collider == null)
            return 0;
        var distanceX = (x.Collider.Transform.Position - TargetPos).SqrMagnitude;
        var distanceY = (y.Collider.Transform.Position - TargetPos).SqrMagnitude;
        return distanceY.CompareTo(distanceX);
    }
}
