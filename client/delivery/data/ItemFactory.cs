/*
 * Chooses the class for a message by whether it lists dependencies and tags. The same rule serves
 * updates: IsSameItemType tells whether an existing object can take the new data or has to be
 * replaced.
 */
namespace Quillo.Data;

/// <summary>Picks the smallest item class that holds a message.</summary>
public static class ItemFactory
{
    /// <summary>
    /// A message with both gives 1 | 2 = 3, which is WithDepsAndTags.
    /// </summary>
    public static ItemType CalculateItemType(Proto.Data data) =>
        (data.Dependencie.Count > 0 ? ItemType.WithDeps : ItemType.Minimum)
        | (data.Tagid.Count > 0 ? ItemType.WithTags : ItemType.Minimum);

    public static Item Create(Proto.Data data, IList<string> tagNames) =>
        CalculateItemType(data) switch
        {
            ItemType.WithDeps => new ItemWithDeps(data, tagNames),
            ItemType.WithTags => new ItemWithTags(data, tagNames),
            ItemType.WithDepsAndTags => new ItemWithDepsAndTags(data, tagNames),
            _ => new Item(data, tagNames),
        };

    /// <summary>
    /// Dependencies listed for a resource are ignored.
    /// </summary>
    public static Item CreateByResource(Proto.Data data, IList<string> tagNames) =>
        data.Tagid.Count > 0 ? new ItemWithTags(data, tagNames) : new Item(data, tagNames);

    public static bool IsSameItemType(Item item, Proto.Data data) => item.Type == CalculateItemType(data);
}
