/*
 * Adds direct dependencies, and the closure computed from them, to an item. SetDependencies
 * resolves ids to objects; FlatDependencies walks them on first use and keeps the result until
 * SetDependencies or Relink clears it. After a difference, Relink has to reach items that were not
 * in the list too, because a change deep in the graph alters the closures above it.
 */
namespace Quillo.Data;

/// <summary>An asset bundle that needs others.</summary>
public class ItemWithDeps(Proto.Data data, IList<string> tagNames) : Item(data, tagNames)
{
    private Item[] _dependencies = [];
    private Item[]? _flatDependencies;

    public override ItemType Type => ItemType.WithDeps;

    public override Item[] Dependencies => _dependencies;

    public override Item[] FlatDependencies => _flatDependencies ??= Flatten();

    public override void SetDependencies(Proto.Data data, IReadOnlyDictionary<int, Item> items)
    {
        _dependencies = [.. data.Dependencie.Select(dependencyId => items[dependencyId])];
        _flatDependencies = null;
    }

    /// <summary>Follows dependencies that an update has replaced, and forgets the closure, which any update can change.</summary>
    internal void Relink(IReadOnlyDictionary<string, Item> itemsByName)
    {
        for (var i = 0; i < _dependencies.Length; i++)
            _dependencies[i] = itemsByName[_dependencies[i].name];
        _flatDependencies = null;
    }

    private Item[] Flatten()
    {
        // Starting with this item keeps it out of the result and ends cycles. If A needs B and C,
        // B needs C, and C needs A, the closure of A is B, C.
        var seen = new HashSet<Item> { this };
        var found = new List<Item>();
        Walk(this);
        return [.. found];

        void Walk(Item item)
        {
            // Where calls seen.Add as the loop advances, so a dependency already found beneath an
            // earlier sibling is skipped.
            foreach (var dependency in item.Dependencies.Where(seen.Add))
            {
                found.Add(dependency);
                Walk(dependency);
            }
        }
    }
}
