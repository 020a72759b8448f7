/*
 * Carries one found collider and its hit point, both written only through SetInfo; the three pool
 * hooks clear them, so a pooled entry does not hold on to an old collider.
 */
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>One collider that a collision found, where it found it; pooled.</summary>
public sealed class HitColliderInfo : IPool
{
    public Collider? Collider { get; private set; }
    public Vector3 HitPosition { get; private set; }
    public bool IsActive { get; set; }

    public void SetInfo(Collider? collider, Vector3 hitPosition)
    {
        Collider = collider;
        HitPosition = hitPosition;
    }

    public void PoolInitialize() => SetInfo(null, Vector3.Zero);

    public void PoolDeactive() => SetInfo(null, Vector3.Zero);

    public void PoolFinalize() => SetInfo(null, Vector3.Zero);
}
