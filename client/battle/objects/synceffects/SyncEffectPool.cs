namespace Tessaly;

/// <summary>The registry's pool of synchronised effects.</summary>
public sealed class SyncEffectPool(Transform? parent) : ObjectPool<SyncEffect>(parent)
{
    public override ObjectType ObjectType => ObjectType.SyncEffect;

    public List<SyncEffect> SyncEffects => List;
}
