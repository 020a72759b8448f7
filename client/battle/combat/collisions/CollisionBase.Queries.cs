using Engine.Physics;

namespace Tessaly;

// How query results become hit entries, and the test that a hit is not hidden behind the field.
public abstract partial class CollisionBase
{
    /// <summary>Accepts the first <paramref name="count"/> sweep results, of the candidates only when a list is given.</summary>
    public int AddHitCollider(Hit[] hits, int count, List<Collider>? candidates = null)
    {
        var added = 0;
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            if (hit.Collider == null || (candidates is not null && !candidates.Contains(hit.Collider)))
                continue;
            // A shape that already overlapped the collider where the sweep began reports no point of its own.
            var position =
                hit.Distance == 0 && hit.Point.Equals(Vector3.Zero) ? hit.Collider.Transform.Position : hit.Point;
            if (IsBlockedField(hit.Collider, position))
                continue;
            AddHitColliderInfo(hit.Collider, position);
            added++;
        }
        return added;
    }

    /// <summary>Accepts the first <paramref name="count"/> overlap results at their objects' positions.</summary>
    public int AddHitCollider(Collider[] colliders, int count, List<Collider>? candidates = null)
    {
        var added = 0;
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            if (collider == null || (candidates is not null && !candidates.Contains(collider)))
                continue;
            var position = collider.Transform.Position;
            if (IsBlockedField(collider, position))
                continue;
            AddHitColliderInfo(collider, position);
            added++;
        }
        return added;
    }

    public void AddHitColliderInfo(Collider collider, Vector3 hitPosition) =>
        HitColliders.Add().SetInfo(collider, hitPosition);

    /// <summary>Whether field geometry lies between the shape and a hit that is not itself on the field.</summary>
    public bool IsBlockedField(Collider collider, Vector3 hitPosition)
    {
        if (!_isBlockedField || (CollisionManager.FieldLayerMask & (1 << collider.SceneObject.Layer)) != 0)
            return false;
        var origin = Info.Position;
        var toHit = hitPosition - origin;
        var count = PhysicsWorld.Raycast(
            origin,
            toHit.Normalized,
            RayCastFieldHits,
            toHit.Magnitude,
            CollisionManager.FieldLayerMask
        );
        return count > 0;
    }

    protected static Collider[] Colliders => CollisionManager.TempColliderResults;

    protected static Hit[] Hits => CollisionManager.TempRaycastHitResults;
}
