namespace Tessaly;

/// <summary>The registry's pool of summoned characters.</summary>
public sealed class SummonCharacterPool(Transform? parent) : ObjectPool<SummonCharacter>(parent)
{
    public override ObjectType ObjectType => ObjectType.Summon;

    public List<SummonCharacter> Summons => List;
}
