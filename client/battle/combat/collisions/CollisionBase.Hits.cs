using Engine.Physics;
using Halyn;

namespace Tessaly;

// The hit rules: the nearest of this frame's hits once, or every collider with its enter, stays and exit.
public abstract partial class CollisionBase
{
    /// <summary>Enters the hit nearest to where the shape last stood, and ends the collision when there is one.</summary>
    protected virtual CollisionDestroyType HitOne()
    {
        HitColliderInfo? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        var origin = Info.LastPosition;
        for (var i = 0; i < HitColliders.GetCount(); i++)
        {
            var entry = HitColliders.GetObject(i)!;
            if (!entry.IsActive || IsIgnoreHit(entry))
                continue;
            var distance = (entry.HitPosition - origin).SqrMagnitude;
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (entry, distance);
        }
        if (nearest is null)
            return CollisionDestroyType.None;
        Data.OnEnter(GetHitInfo(nearest));
        return CollisionDestroyType.Hit;
    }

    /// <summary>Enters each new collider, keeps the staying ones, and lets go of those that left.</summary>
    protected virtual CollisionDestroyType HitAll()
    {
        var isSorted = Info.IsSort && HitColliders.GetCount() >= 2 && CountNewCharacterHits() > 1;
        if (isSorted)
            // Made at the first sort: few collisions ever sort their hits.
            HitColliders.Sort(_compare ??= Comparer.Compare);

        var isFieldEntered = false;
        for (var i = HitColliders.GetCount() - 1; i >= 0; i--)
        {
            var entry = HitColliders.GetObject(i)!;
            if (!entry.IsActive || IsIgnoreHit(entry))
                continue;
            if (FindActive(HitStayColliders, entry.Collider) is not null)
            {
                Data.OnStay(GetHitInfo(entry));
                // A behaviour may end its collision from a hit: an ended one enters nothing more.
                if (IsEnded)
                    return CollisionDestroyType.None;
                continue;
            }
            if (FindActive(AlreadyHitColliders, entry.Collider) is not null)
                continue;

            HitStayColliders.Add().SetInfo(entry.Collider, entry.HitPosition);
            AlreadyHitColliders.Add().SetInfo(entry.Collider, entry.HitPosition);
            // Behind the first field entry of a sorted walk, the field shields the rest for the collision's life.
            if (isSorted && isFieldEntered)
                continue;
            var hit = GetHitInfo(entry);
            Data.OnEnter(hit);
            if (IsEnded)
                return CollisionDestroyType.None;
            if (hit.HitObjectType == ObjectType.Field)
                isFieldEntered = true;
        }

        if (isFieldEntered && Data.IsDistanceEnd)
            return CollisionDestroyType.ForceRemove;

        for (var i = HitStayColliders.GetCount() - 1; i >= 0; i--)
        {
            var stay = HitStayColliders.GetObject(i)!;
            if (!stay.IsActive || FindActive(HitColliders, stay.Collider) is not null)
                continue;
            if (Data.HitType == CollisionHitType.AllAndRehit)
                RemoveAll(AlreadyHitColliders, stay.Collider);
            Data.OnExit(GetHitInfo(stay));
            if (IsEnded)
                return CollisionDestroyType.None;
            HitStayColliders.Remove(stay);
        }
        return CollisionDestroyType.None;
    }

    protected CollisionHitInfo GetHitInfo(HitColliderInfo entry)
    {
        var collider = entry.Collider;
        var owner = collider == null ? null : CombatWorld.GetColliderOwner(collider);
        var position = Info.Position;
        var last = Info.LastPosition;
        var vector = position == last ? (entry.HitPosition - position).Normalized : (position - last).Normalized;
        return new CollisionHitInfo(owner.OrNull()?.Type ?? ObjectType.Field, collider, entry.HitPosition, vector);
    }

    private bool IsIgnoreHit(HitColliderInfo entry) => _ignoreHitCondition is not null && _ignoreHitCondition(entry);

    private int CountNewCharacterHits()
    {
        var count = 0;
        for (var i = 0; i < HitColliders.GetCount(); i++)
        {
            var entry = HitColliders.GetObject(i)!;
            if (
                entry.IsActive
                && entry.Collider != null
                && CombatWorld.GetColliderOwner(entry.Collider) != null
                && FindActive(AlreadyHitColliders, entry.Collider) is null
            )
                count++;
        }
        return count;
    }

    private static HitColliderInfo? FindActive(ModulePool<HitColliderInfo> pool, Collider? collider)
    {
        for (var i = 0; i < pool.GetCount(); i++)
        {
            var entry = pool.GetObject(i)!;
            if (entry.IsActive && ReferenceEquals(entry.Collider, collider))
                return entry;
        }
        return null;
    }

    private static void RemoveAll(ModulePool<HitColliderInfo> pool, Collider? collider)
    {
        for (var i = 0; i < pool.GetCount(); i++)
        {
            var entry = pool.GetObject(i)!;
            if (entry.IsActive && ReferenceEquals(entry.Collider, collider))
                pool.Remove(entry);
        }
    }
}
