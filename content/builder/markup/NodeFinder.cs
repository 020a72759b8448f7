namespace Tessaly.Content.Markup;

/// <summary>Finds the nodes of a tree under construction by their names.</summary>
internal sealed class NodeFinder
{
    private readonly Dictionary<SceneObject, HashSet<MarkupScope>> _scopes = [];

    public static bool IsNodeType(Type type) => type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type);

    /// <summary>The node itself or its component, whichever the type asks for.</summary>
    public static EngineObject? PartOf(SceneObject node, Type type) =>
        type.IsInstanceOfType(node) ? node : node.GetComponent(type);

    /// <summary>A node, then its children, then theirs, and so on.</summary>
    public static IEnumerable<SceneObject[]> Levels(SceneObject top)
    {
        for (SceneObject[] level = [top]; level.Length > 0; level = [.. level.SelectMany(ChildrenOf)])
            yield return level;
    }

    public static IEnumerable<SceneObject> ChildrenOf(SceneObject node) =>
        node.Transform.Children.ToArray().Select(child => child.SceneObject);

    public static SceneObject? Only(SceneObject[] found, SourceLocation location) =>
        found is [var first, var second, ..]
            ? throw location.Error(
                $"may mean {first.Transform.Parent.OrNull()?.Name}/{first.Name} or {second.Transform.Parent.OrNull()?.Name}/{second.Name}; write its path"
            )
            : found.FirstOrDefault();

    public void Register(SceneObject node, HashSet<MarkupScope> scopes) => _scopes[node] = scopes;

    /// <summary>The matching nodes on the nearest level that has any. With scopes, only nodes written in one of them.</summary>
    public SceneObject[] Nearest(SceneObject top, HashSet<MarkupScope>? scopes, Func<SceneObject, bool> matches) =>
        Levels(top)
            .Select(level => level.Where(node => IsIn(node, scopes) && matches(node)).ToArray())
            .FirstOrDefault(found => found.Length > 0)
        ?? [];

    public bool IsIn(SceneObject node, HashSet<MarkupScope>? scopes) =>
        scopes is null || _scopes.GetValueOrDefault(node)?.Overlaps(scopes) == true;

    /// <summary>
    /// Follows a written path of names. Its first name is looked for below the origin and then ever further up. Null
    /// means that the reference is to another source.
    /// </summary>
    public EngineObject? Resolve(Type type, SourceNode reference, SceneObject origin, HashSet<MarkupScope> scopes)
    {
        if (!IsNodeType(type))
            return null;
        var steps = reference.Text.Split('/');
        var node =
            reference.Text == "."
                ? origin
                : Around(origin, scopes, steps[0], reference).OrNull() ?? Around(origin, null, steps[0], reference);
        foreach (var step in steps.Skip(1))
        {
            if (node is { } above)
                node = Only(Nearest(above, null, below => below != above && below.Name == step), reference.Location);
        }

        if (node != null)
            return PartOf(node, type).OrNull() ?? throw reference.Error($"the node {node.Name} has no {type.Name}");
        if (steps.Length > 1)
            return null;
        var names = Levels(origin.Transform.Root.SceneObject).SelectMany(level => level).Select(each => each.Name);
        throw reference.Error($"there is no node '{reference.Text}'{Spelling.Hint(reference.Text, names)}");
    }

    private SceneObject? Around(SceneObject origin, HashSet<MarkupScope>? scopes, string name, SourceNode reference)
    {
        for (var top = origin.Transform; top != null; top = top.Parent)
        {
            if (Only(Nearest(top.SceneObject, scopes, node => node.Name == name), reference.Location) is { } found)
                return found;
        }
        return null;
    }
}
