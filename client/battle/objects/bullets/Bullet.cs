using Halyn;

namespace Tessaly;

/// <summary>
/// A networked projectile. Every client builds its copy from one spawn record and flies it by itself from the shared
/// battle clock; only the owner's copy carries a damaging collision.
/// </summary>
public sealed class Bullet : ObjectBase
{
    public override ObjectType Type => ObjectType.Bullet;

    public BulletParameter? Param { get; private set; }

    public BulletActionBase? BulletAction { get; private set; }

    public CharacterBase? Owner { get; private set; }

    /// <summary>The behaviour's damage or empty collision; none without a behaviour.</summary>
    public CollisionBase? Collision => BulletAction?.Collision;

    public bool IsEmptyDamageCollision =>
        Param?.Info is { } info && info.EnableCollisionTime == 0f && info.DisableCollisionTime == 0f;

    public bool IsBeamBullet => Param?.TargetTransformedInfo is not null;

    public void Initialize(
        BulletParameter? param,
        Vector3 position,
        Vector3 offset,
        Quaternion rotation,
        Vector3 inertiaVector
    ) => throw new NotImplementedException();

    public override void ManagedUpdate() => throw new NotImplementedException();

    public void Destroy(bool isEffectForceDestroy) => throw new NotImplementedException();

    public bool IsOwner(int ownerId) => Param is not null && Param.OwnerId == ownerId;

    public void SendHitInfo(int objectId, int key) => throw new NotImplementedException();
}
