namespace Tessaly.Content.Markup;

/// <summary>One node with its templates, styles, variables and repetitions worked out, before any object is made.</summary>
internal sealed class NodePlan(string name, SourceLocation location)
{
    public string Name => name;
    public SourceLocation Location => location;
    public HashSet<MarkupScope> Scopes { get; } = [];
    public Dictionary<string, SourceNode> Settings { get; } = [];
    public List<ComponentPlan> Components { get; } = [];
    public List<NodePlan> Children { get; } = [];

    /// <summary>Only a step of a path: the node has to be found inside a nested prefab.</summary>
    public bool MustExist { get; init; }
    public bool IsSlot { get; set; }

    /// <summary>Where new children go, once a template with a slot has been used on this node.</summary>
    public NodePlan? Slot { get; set; }

    /// <summary>Everything below, the nearest first.</summary>
    public IEnumerable<NodePlan> Descendants
    {
        get
        {
            for (var level = Children; level.Count > 0; level = [.. level.SelectMany(node => node.Children)])
            {
                foreach (var node in level)
                    yield return node;
            }
        }
    }

    /// <summary>Adds a component. One that is a base or a subclass of an earlier one is that same component.</summary>
    public void AddComponent(Type type, SourceNode members, MarkupScope scope)
    {
        var component = Components.Find(other => type.IsAssignableFrom(other.Type) || type.IsSubclassOf(other.Type));
        if (component is null)
            Components.Add(component = new ComponentPlan(type, members.Location));
        component.Merge(type, members, scope);
    }

    /// <summary>The node that a child's key means: one that a template already made, or else a new one.</summary>
    public NodePlan ChildAt(string path, SourceLocation location, MarkupScope scope)
    {
        if (path.Split('/', 2) is [var step, var rest])
        {
            var through = Descendants.FirstOrDefault(node => node.Name == step)
                ?? Adopt(new NodePlan(step, location) { MustExist = true });
            return through.ChildAt(rest, location, scope);
        }

        var child = Children.Concat(Slot?.Children ?? []).FirstOrDefault(node => node.Name == path)
            ?? Descendants.FirstOrDefault(node => Slot is not null && node.IsSlot && node.Name == path)
            ?? (Slot ?? this).Adopt(new NodePlan(path, location));
        child.Scopes.Add(scope);
        return child;
    }

    private NodePlan Adopt(NodePlan child)
    {
        Children.Add(child);
        return child;
    }
}
