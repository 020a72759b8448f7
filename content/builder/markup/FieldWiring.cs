/*
 * Fills the fields of a built component with the nodes or components whose plain names match. Each
 * member is treated as a single reference, a list or a record, and records are wired member by
 * member through the same code. Searches begin with the scopes of the component's plan and widen
 * to all scopes only for members that must be bound. The tree must stand and its nodes be
 * registered with the finder before Wire is called, since a node without scopes is not found by a
 * scoped search.
 */
using Engine.Serialization;

namespace Tessaly.Content.Markup;

/// <summary>Binds the fields that markup left alone to the nodes that are named like them.</summary>
internal sealed class FieldWiring(NodeFinder finder, ComponentPlan plan)
{
    /// <summary>
    /// Bounds the look into types as well as the wiring itself, so that a record type which
    /// contains itself comes to an end.
    /// </summary>
    private const int MaxRecordDepth = 4;

    public void Wire(Component component)
    {
        foreach (var member in BoundMember.Of(component.GetType()))
        {
            // What was written stands, but a written record may still have fields left to bind.
            if (!plan.Sets(member.Name) || (IsRecord(member.Type) && member.Get(component) is not null))
                Wire(component, member, component.SceneObject, depth: 0);
        }
    }

    /// <summary>
    /// A record is neither a node type nor a list, but has a node type somewhere among its members.
    /// </summary>
    private static bool IsRecord(Type type) =>
        HoldsNodes(type, depth: 0) && !NodeFinder.IsNodeType(type) && Binder.ElementTypeOf(type) is null;

    private static bool HoldsNodes(Type type, int depth)
    {
        type = Binder.ElementTypeOf(type) ?? type;
        // An engine object that is no node type answers false at once, without a look at its
        // members.
        if (typeof(EngineObject).IsAssignableFrom(type))
            return NodeFinder.IsNodeType(type);
        return depth < MaxRecordDepth
            && !type.IsAbstract
            && SerializedType.Of(type).Members.Any(member => HoldsNodes(member.Type, depth + 1));
    }

    /// <summary>What the items of a list may be called, before their numbers: <c>starList</c> takes <c>Star1</c>.</summary>
    private static HashSet<string> ItemNamesOf(string list)
    {
        (string Ending, string Singular)[] endings = [("s", ""), ("es", ""), ("ies", "y"), ("list", ""), ("array", "")];
        // Every ending that fits adds a name, not just the best one: entries gives entries,
        // entrie, entri and entry.
        var singulars = endings.Where(each => list.EndsWith(each.Ending, StringComparison.Ordinal));
        return [list, .. singulars.Select(each => list[..^each.Ending.Length] + each.Singular)];
    }

    /// <summary>
    /// Goes depth first and does not look below a match, so a numbered node inside an item is not
    /// taken for another item. The numbers do not sort: Star2 written above Star1 comes first.
    /// </summary>
    private static IEnumerable<SceneObject> InWrittenOrder(SceneObject top, Func<SceneObject, bool> matches) =>
        NodeFinder.ChildrenOf(top).SelectMany(child => matches(child) ? [child] : InWrittenOrder(child, matches));

    private void Wire(object owner, BoundMember member, SceneObject top, int depth)
    {
        if (depth > MaxRecordDepth || !HoldsNodes(member.Type, depth: 0))
            return;
        var current = member.Get(owner);
        object? value;
        // A list with items stands; a null or empty one is searched for. An empty list written for
        // a member of the component itself does not get here, because the public Wire skips it.
        if (Binder.ElementTypeOf(member.Type) is { } element)
            value = current is ICollection { Count: > 0 } ? null : FindList(owner, member, element, top, depth);
        else if (IsRecord(member.Type))
            value = FindRecord(member, current, top, depth);
        else
            value = current is null ? FindOne(owner, member, top) : null;
        // Null leaves the field as it is. A record is set even if it existed before, since a value
        // type was only changed in its boxed copy.
        if (value is not null)
            member.Set(owner, value);
    }

    private EngineObject? FindOne(object owner, BoundMember member, SceneObject top)
    {
        // Leaving out the owner keeps a component from being bound to itself when its node bears
        // the field's name.
        var named = Named(member, top, node =>
            NodeFinder.PartOf(node, member.Type) is { } part && !ReferenceEquals(part, owner)
        );
        if (named != null)
            return NodeFinder.PartOf(named, member.Type);
        if (!member.MustBeBound)
            return null;
        // A node of the right name without the wanted part is reported, rather than passed over in
        // silence.
        if (Named(member, top, node => node != top) is { } lacking)
            throw LocationOf(member).Error($"the node {lacking.Name} has no {member.Type.Name}");

        // A field that is named after its class, such as _canvasGroup, means the one beside it.
        var isNamedAfterType = Spelling.Plain(member.Type.Name).EndsWith(member.PlainName, StringComparison.Ordinal);
        return isNamedAfterType ? NodeFinder.PartOf(top, member.Type) : null;
    }

    private object? FindRecord(BoundMember member, object? current, SceneObject top, int depth)
    {
        // The record's own node, if there is one, becomes the top for its fields; otherwise they
        // are looked for below the current top. An optional record with neither node nor value
        // stays null.
        var named = Named(member, top, node => node != top);
        if (named == null && current is null && !member.MustBeBound)
            return null;
        return WireRecord(current ?? SerializedType.Of(member.Type).Create(), named.OrNull() ?? top, depth);
    }

    private object WireRecord(object record, SceneObject top, int depth)
    {
        foreach (var member in BoundMember.Of(record.GetType()))
            Wire(record, member, top, depth + 1);
        return record;
    }

    private object? FindList(object owner, BoundMember member, Type element, SceneObject top, int depth)
    {
        // Tries numbered nodes of the own scopes, then the children of a node named like the list,
        // then numbered nodes of any scope. The first that yields something wins.
        var nodes = Numbered(member, top, plan.Scopes);
        // All children are taken whatever they are called, so one without the element's type makes
        // ItemFor throw.
        if (nodes.Count == 0 && Named(member, top, node => node != top) is { } holder)
            nodes = [.. NodeFinder.ChildrenOf(holder)];
        if (nodes.Count == 0 && member.MustBeBound)
            nodes = Numbered(member, top, scopes: null);
        if (nodes.Count > 0)
            return Binder.ListOf(member.Type, [.. nodes.Select(ItemFor)]);

        // The engine's own lists may well be empty; a view's are forgotten more often than meant to be.
        var isMissed = member.MustBeBound && owner.GetType().Assembly != typeof(Component).Assembly;
        return isMissed
            ? throw LocationOf(member)
                .Error("is not bound; number its nodes, put them below one of this name, or write []")
            : null;

        // Each record item is wired with its own node as top, so equal names in different items do
        // not clash.
        object ItemFor(SceneObject node) =>
            IsRecord(element)
                ? WireRecord(SerializedType.Of(element).Create(), node, depth)
                : NodeFinder.PartOf(node, element).OrNull()
                    ?? throw LocationOf(member).Error($"the node {node.Name} has no {element.Name}");
    }

    private List<SceneObject> Numbered(BoundMember member, SceneObject top, HashSet<MarkupScope>? scopes)
    {
        var names = ItemNamesOf(member.PlainName);
        return [.. InWrittenOrder(top, node => finder.IsIn(node, scopes) && IsItem(Spelling.Plain(node.Name)))];

        // At least one digit is needed: Star1 and Star12 are items, a bare Star is not.
        bool IsItem(string name) => name is [.., >= '0' and <= '9'] && names.Contains(name.TrimEnd([.. "0123456789"]));
    }

    /// <summary>An optional field takes only a node of its own scope; any other also looks inside templates and prefabs.</summary>
    private SceneObject? Named(BoundMember member, SceneObject top, Func<SceneObject, bool> isFit)
    {
        // Only the nearest level with a match counts; two matches on that level make Only throw.
        var found = finder.Nearest(top, plan.Scopes, Matches);
        if (found.Length == 0 && member.MustBeBound)
            found = finder.Nearest(top, scopes: null, Matches);
        return NodeFinder.Only(found, LocationOf(member));

        bool Matches(SceneObject node) => Spelling.Plain(node.Name) == member.PlainName && isFit(node);
    }

    private SourceLocation LocationOf(BoundMember member) => plan.Location with { Field = member.Name };
}
