/*
 * Turns markup, once expanded into a plan, into a tree of template objects. BuildNode walks the
 * plan depth first, finds or creates each node, applies its settings and records nodes and
 * components in two lists. SetMembers then fills the recorded components, when the finder knows
 * every node that a reference may name. Finish comes last, because native size and touch input
 * depend on the members set before it. Each build has its own builder, but the binder belongs to
 * the context and outlives it.
 */
using System.Reflection;
using Engine.Serialization;
using Engine.UI;

namespace Tessaly.Content.Markup;

/// <summary>Builds a template from markup. All nodes are made before any member is set, so references can go anywhere.</summary>
public sealed class TreeBuilder
{
    private readonly ImportContext _context;
    private readonly NodeFinder _finder = new();
    /// <summary>
    /// Parents stand before their children, as BuildNode adds a node before it descends.
    /// </summary>
    private readonly List<(SceneObject Node, NodePlan Plan)> _nodes = [];
    private readonly List<(Component Component, ComponentPlan Plan)> _components = [];

    private TreeBuilder(ImportContext context) => _context = context;

    private Binder Binder => _context.Binder;

    public static SceneObject Build(ImportContext context, SourceNode markup, string name) =>
        Build(context, MarkupExpander.Expand(context, markup, name), existing: null);

    /// <summary>Lays markup over a template that the caller has made, as over a nested prefab.</summary>
    public static SceneObject Amend(ImportContext context, SourceNode markup, SceneObject template) =>
        Build(context, MarkupExpander.Expand(context, markup, template.Name), template);

    private static SceneObject Build(ImportContext context, NodePlan rootPlan, SceneObject? existing)
    {
        var builder = new TreeBuilder(context);
        var root = builder.BuildNode(rootPlan, parent: null, existing);
        foreach (var (component, plan) in builder._components)
            builder.SetMembers(component, plan);
        foreach (var (node, plan) in builder._nodes)
            builder.Finish(node, plan);
        return root;
    }

    /// <summary>
    /// Follows requirements through several steps: a type counts as well if it requires one that in
    /// turn requires a rectangle.
    /// </summary>
    private static bool NeedsRect(Type type) =>
        typeof(RectTransform).IsAssignableFrom(type) || RequirementsOf(type).Any(NeedsRect);

    private static bool IsControl(SceneObject node) =>
        node.GetComponents<Component>()
            .Exists(each => each is IPointerDownReceiver or IPointerClickReceiver or IDragReceiver);

    private static IEnumerable<Type> RequirementsOf(Type type) =>
        type.GetCustomAttributes<RequiresAttribute>(inherit: true).Select(requires => requires.ComponentType);

    /// <summary>
    /// Reaches just the children present at the time of the call, such as those of a nested prefab.
    /// Nodes made later from the markup take the layer from their parent in NewNode.
    /// </summary>
    private static void SetLayer(SceneObject node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Transform.Children)
            SetLayer(child.SceneObject, layer);
    }

    private static SceneObject NewNode(NodePlan plan, SceneObject? parent)
    {
        // A node without settings below a rectangle becomes one too. Writing "pos" there asks for
        // a plain transform instead, unless a component needs a rectangle or "at" is given as
        // well.
        var isRect =
            plan.Settings.ContainsKey("at")
            || plan.Components.Any(component => NeedsRect(component.Type))
            || (parent.OrNull()?.Transform is RectTransform && !plan.Settings.ContainsKey("pos"));
        var node = SceneObject.CreateTemplate(plan.Name, isRect ? typeof(RectTransform) : null);
        node.Layer = parent.OrNull()?.Layer ?? 0;
        // With "at" the rectangle is placed later, by ApplySetting.
        if (node.Transform is RectTransform rect && !plan.Settings.ContainsKey("at"))
            RectNotation.Fill(rect);
        return node;
    }

    private SceneObject BuildNode(NodePlan plan, SceneObject? parent, SceneObject? existing = null)
    {
        // The caller's template wins, then a node that the parent already has, and just then is a
        // new one made. This lets markup amend the inside of a nested prefab instead of putting a
        // twin beside each node.
        var node = existing.OrNull() ?? FindInNested(plan, parent).OrNull() ?? CreateNode(plan, parent);
        _finder.Register(node, plan.Scopes);
        _nodes.Add((node, plan));
        // Settings must come before the children: a child made below copies its parent's layer,
        // and whether it is a rectangle can depend on its parent.
        foreach (var (key, value) in plan.Settings)
            ApplySetting(node, key, value);

        // What a class requires goes first, or the engine would add a second one beside the subclass written here.
        var required = plan.Components.SelectMany(component => RequirementsOf(component.Type)).ToList();
        // False sorts before true, so components that meet a requirement come first. The sort is
        // stable and keeps the written order within both groups.
        foreach (
            var component in plan.Components.OrderBy(each => !required.Exists(type => type.IsAssignableFrom(each.Type)))
        )
            _components.Add((node.GetComponent(component.Type).OrNull() ?? AddComponent(node, component), component));
        foreach (var child in plan.Children)
            BuildNode(child, node);
        return node;
    }

    /// <summary>
    /// Without MustExist a miss gives null, and BuildNode then creates the node. With it the search
    /// covers all descendants, a miss is an error, and the parent must not be null.
    /// </summary>
    private static SceneObject? FindInNested(NodePlan plan, SceneObject? parent)
    {
        if (!plan.MustExist)
            return parent.OrNull()?.Transform.Find(plan.Name).OrNull()?.SceneObject;
        return (parent!.Transform.FindDescendant(plan.Name).OrNull()?.SceneObject).OrNull()
            ?? throw plan.Location.Error($"there is no node '{plan.Name}' below {parent.Name}");
    }

    private SceneObject CreateNode(NodePlan plan, SceneObject? parent)
    {
        // If both keys are given, "prefab" wins and "model" is not loaded.
        var nested = plan.Settings.GetValueOrDefault("prefab") ?? plan.Settings.GetValueOrDefault("model");
        var node = nested is null ? NewNode(plan, parent) : Cloner.CopyAsTemplate(_context.Load<SceneObject>(nested));
        node.Name = plan.Name;
        // The local pose is kept, so an offset stored in a nested prefab counts from the new
        // parent.
        node.Transform.SetParent(parent.OrNull()?.Transform, keepWorldPose: false);
        return node;
    }

    private static Component AddComponent(SceneObject node, ComponentPlan plan)
    {
        // An abstract type may still name a component that is already on the node, since BuildNode
        // looks for one before it calls this. It just cannot be created.
        if (plan.Type.IsAbstract)
            throw plan.Location.Error($"{node.Name} has no {plan.Type.Name} for this to apply to");
        // NewNode has already chosen a rectangle for components that need one, so this concerns
        // nodes that were copied or existed before.
        if (NeedsRect(plan.Type) && node.Transform is not RectTransform)
            throw plan.Location.Error($"{plan.Type.Name} needs a rectangle, and the nested {node.Name} is none");
        var component = node.AddComponent(plan.Type);
        // Any touched graphic counts as input to the UI, so a label or an ornament must not steal a flight gesture.
        if (component is Graphic graphic and not TouchArea)
            graphic.RaycastTarget = false;
        return component;
    }

    private static RectTransform RectOf(SceneObject node, SourceNode setting) =>
        (node.Transform as RectTransform).OrNull()
        ?? throw setting.Error($"{node.Name} is no rectangle; place it with pos");

    /// <summary>
    /// Keys without a case pass without an error, because other steps read them: CreateNode takes
    /// "prefab" and "model", Finish takes "pivot" and "name".
    /// </summary>
    private void ApplySetting(SceneObject node, string key, SourceNode value)
    {
        switch (key)
        {
            case "at":
                RectNotation.Apply(RectOf(node, value), value);
                break;
            case "pos":
                node.Transform.LocalPosition = Binder.Bind<Vector3>(value);
                break;
            case "rot":
                node.Transform.LocalRotation = Binder.Bind<Quaternion>(value);
                break;
            case "scale":
                var scale = Binder.Bind<Vector3>(value);
                // Two words scale the plane and leave the depth alone: "2 3" gives (2, 3, 1).
                node.Transform.LocalScale = value.Words.Count == 2 ? scale with { Z = 1 } : scale;
                break;
            case "layer":
                SetLayer(node, Theme.Of(_context).LayerOf(value));
                break;
            case "tag":
                node.Tag = value.Text;
                break;
            case "active":
                node.SetActive(Binder.Bind<bool>(value));
                break;
        }
    }

    private void SetMembers(Component component, ComponentPlan plan)
    {
        // The binder is shared through the context and may hold another resolver, so that one is
        // put back after the fill. During it, names are resolved from this component's node and
        // within the plan's scopes.
        var outer = Binder.LocalReferences;
        Binder.LocalReferences = (type, reference) =>
            _finder.Resolve(type, reference, component.SceneObject, plan.Scopes);
        Binder.Fill(component, plan.Members);
        Binder.LocalReferences = outer;

        // Wiring follows the written members, and the check follows both, so a field may get its
        // value from either.
        new FieldWiring(_finder, plan).Wire(component);
        Binder.VerifyBound(component, plan.Location);
        if (
            component is Image { Sprite: { } sprite } image
            && sprite.Border != default
            && !plan.Sets(nameof(Image.Type))
        )
            image.Type = ImageType.Sliced;
    }

    private void Finish(SceneObject node, NodePlan plan)
    {
        // Needs the sprite that SetMembers assigned. A node without "at" is left out, as its size
        // does not come from the markup's placement.
        if (
            plan.Settings.GetValueOrDefault("at") is { } at
            && !RectNotation.HasSize(at)
            && node.GetComponent<Image>() is { } image
            && image.Sprite != null
        )
            image.SetNativeSize();
        // Comes after SetNativeSize, so the pivot is moved on a rectangle that already has its
        // final size.
        if (plan.Settings.GetValueOrDefault("pivot") is { } pivot)
            RectNotation.MovePivot(RectOf(node, pivot), pivot, Binder);
        // Replaces the plan's name at the very end, when children and references have been looked
        // up.
        if (plan.Settings.GetValueOrDefault("name") is { } name)
            node.Name = name.Text;
        // AddComponent switched touch input off for the graphics it made, which would leave a
        // button deaf. If no graphic at or below the control takes input, the first one found is
        // switched on; a target that the markup chose stays the only one.
        if (IsControl(node) && !node.GetComponentsInChildren<Graphic>(true).Exists(graphic => graphic.RaycastTarget))
            node.GetComponentInChildren<Graphic>(includeInactive: true).OrNull()?.RaycastTarget = true;

        // Components that were only added because another requires them.
        foreach (var component in node.Components)
            Binder.VerifyBound(component, plan.Location);
    }
}
