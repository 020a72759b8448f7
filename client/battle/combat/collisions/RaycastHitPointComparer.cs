using Engine.Physics;

namespace Tessaly;

/// <summary>Orders ray-cast hits by how far their hit point lies from an origin, nearest first.</summary>
public sealed class RaycastHitPointComparer : IComparer<Hit>
{
    public Vector3 OriginPos { get; set; }

    public int Compare(Hit x, Hit y)
    {
        if (x.Collider == null || y.Collider == null)
            return 0;
        var distanceX = (x.Point - OriginPos).SqrMagnitude;
        var distanceY = (y.Point - OriginPos).SqrMagnitude;
        return distanceX.CompareTo(distanceY);
    }
}
