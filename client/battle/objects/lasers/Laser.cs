using Halyn;

namespace Tessaly;

/// <summary>
/// A networked beam: a tip runs forward from the origin up to the laser's length, the beam stretches to it and a
/// cylinder of the same length grows with it. Only the owner's copy damages.
/// </summary>
public sealed class Laser : ObjectBase
{
    public enum EffectType
    {
        Play = 0,
        Kill = 1,
    }

    public override ObjectType Type => ObjectType.Laser;

    public LaserParameter? Param { get; private set; }

    public LaserActionBase? LaserAction { get; private set; }

    /// <summary>The tip: a child named "Bullet".</summary>
    public Transform? Bullet { get; private set; }

    public CollisionBase? Collision { get; private set; }

    public bool IsGunKickerSkill => throw new NotImplementedException();

    public void Initialize(LaserParameter? param, Vector3 position, Quaternion rotation, Vector3 offsetPosition) =>
        throw new NotImplementedException();

    public override void ManagedUpdate() => throw new NotImplementedException();

    public void Destroy(bool isHitPlayer, bool isEffectForceDestroy) => throw new NotImplementedException();

    public bool IsOwner(int ownerId) => Param is not null && Param.OwnerId == ownerId;

    public void HitCallback(CollisionHitInfo hitInfo) => throw new NotImplementedException();

    public void RodoTrigger(EffectType type, bool isHitPlayer) => throw new NotImplementedException();
}
