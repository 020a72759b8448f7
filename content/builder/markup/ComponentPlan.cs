/*
 * Collects the members of one component over repeated calls of Merge, keyed by their plain
 * spelling so that variants of a name replace each other.
 */
namespace Tessaly.Content.Markup;

/// <summary>All that templates, styles and the node itself said about one component; later words win.</summary>
internal sealed class ComponentPlan(Type type, SourceLocation location)
{
    private readonly OrderedDictionary<string, SourceEntry> _members = [];

    public Type Type { get; private set; } = type;
    public SourceLocation Location { get; private set; } = location;
    public HashSet<MarkupScope> Scopes { get; } = [];
    public SourceNode Members => SourceNode.Mapping(Location, _members.Values);

    public bool Sets(string member) => _members.ContainsKey(Spelling.Plain(member));

    public void Merge(Type named, SourceNode members, MarkupScope scope)
    {
        // Only a subclass replaces the type; a base class named later leaves it alone.
        if (named.IsSubclassOf(Type))
            (Type, Location) = (named, members.Location);
        Scopes.Add(scope);
        // A member given again takes the new value but keeps its first place in the order.
        foreach (var entry in members.Entries)
            _members[Spelling.Plain(entry.Key)] = entry;
    }
}
