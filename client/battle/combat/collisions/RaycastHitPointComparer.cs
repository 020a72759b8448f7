using Engine.Physics;

namespace Tessaly;

/// <summary>Orders ray and sweep hits by how far their point lies from an origin, nearest first.</summary>
public sealed class RaycastHitPointComparer : IComparer<Hit>
{
    public Vector3 OriginPos { get; set; }

    public int Compare(Hit x, Hit y)
    {
        if (x.Collider == null || y.Collider == null)
            return 0;
        return (x.Point - OriginPos).SqrMagnitude.CompareTo((y.Point - OriginPos).SqrMagnitude);
    }
}
