namespace Tessaly;

/// <summary>The registry's pool of field items.</summary>
public sealed class ItemPool(Transform? parent) : ObjectPool<ItemBase>(parent)
{
    public override ObjectType ObjectType => ObjectType.Item;

    public List<ItemBase> Items => List;
}
