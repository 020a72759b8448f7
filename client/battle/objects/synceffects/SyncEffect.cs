using Halyn;

namespace Tessaly;

/// <summary>
/// An effect that one client starts and every client shows alike: placed, perhaps following another object, scaled
/// over time, ending by itself after its life time or when told to. It carries no collision.
/// </summary>
public sealed class SyncEffect : ObjectBase
{
    public override ObjectType Type => ObjectType.SyncEffect;

    public SyncEffectParameter? Param { get; private set; }

    public CharacterBase? Owner { get; private set; }

    public void Initialize(SyncEffectParameter? param, Vector3 position, Quaternion rotation) =>
        throw new NotImplementedException();

    public override void ManagedUpdate() => throw new NotImplementedException();

    public override void ManagedLateUpdate() => throw new NotImplementedException();

    public void End() => throw new NotImplementedException();

    public void ForceDestroy() => throw new NotImplementedException();

    public void Destroy(bool isEffectForceDestroy) => throw new NotImplementedException();

    public bool IsOwner(int ownerId) => Param is not null && Param.OwnerId == ownerId;
}
