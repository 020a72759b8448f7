namespace Tessaly;

/// <summary>The registry's pool of high-detail characters, in the order they were added.</summary>
public sealed class HighPlayerPool(Transform? parent) : ObjectPool<HighPlayerCharacter>(parent)
{
    public override ObjectType ObjectType => ObjectType.HighPlayer;

    public List<HighPlayerCharacter> HighPlayers => List;
}
