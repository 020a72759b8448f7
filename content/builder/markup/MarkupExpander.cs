/*
 * Expands markup into a tree of node plans without making any object. Expand creates the root and
 * its scope and calls Apply, which runs the templates through Use, then the styles, then the
 * remaining keys through ApplyKey. ApplyKey comes back to Apply for shorthands and, by way of
 * AddChildren, for children. All of them write to the same plan, so the order of these steps
 * decides which value holds.
 */
using System.Globalization;

namespace Tessaly.Content.Markup;

/// <summary>Reads markup into node plans: templates first, then styles, then the node's own keys in their order.</summary>
internal sealed class MarkupExpander
{
    /// <summary>
    /// Children, templates, styles and shorthands all count towards this, so it also limits how
    /// deep markup may be nested.
    /// </summary>
    private const int MaxDepth = 64;
    /// <summary>
    /// As a parameter's fallback, this word means that there is none and that the user has to give
    /// a value.
    /// </summary>
    private const string RequiredParameter = "required";

    private static readonly string[] s_settings =
    [
        "at",
        "pivot",
        "pos",
        "rot",
        "scale",
        "layer",
        "tag",
        "active",
        "name",
        "prefab",
        "model",
    ];
    /// <summary>
    /// AddChildren takes these off before the child is applied, or ApplyKey would look them up as
    /// shorthands.
    /// </summary>
    private static readonly string[] s_childControls = ["repeat", "as", "if", "unless"];

    private readonly ImportContext _context;
    private readonly TemplateLibrary _templates;
    private int _depth;

    private MarkupExpander(ImportContext context, SourceNode? localTemplates)
    {
        _context = context;
        _templates = new TemplateLibrary(context) { Local = localTemplates };
    }

    public static NodePlan Expand(ImportContext context, SourceNode markup, string name)
    {
        var scope = new MarkupScope();
        var root = new NodePlan(name, markup.Location) { Scopes = { scope } };
        new MarkupExpander(context, markup.Find("templates")).Apply(
            root,
            markup.Without("templates"),
            new(context),
            scope
        );
        return root;
    }

    /// <summary>
    /// Empty, false and 0 are off, compared by exact case; a list or mapping with content is on.
    /// </summary>
    private static bool IsOn(SourceNode value) =>
        !value.IsEmpty && !(value.IsScalar && value.Text is "" or "false" or "0");

    /// <summary>
    /// With both keys given, both have to agree. The variables are those of one repetition, so a
    /// condition may depend on its counter.
    /// </summary>
    private static bool IsWanted(SourceNode child, Variables variables) =>
        (child.Find("if") is not { } condition || IsOn(variables.Apply(condition)))
        && (child.Find("unless") is not { } exception || !IsOn(variables.Apply(exception)));

    private void Apply(NodePlan plan, SourceNode markup, Variables variables, MarkupScope scope)
    {
        // The count is not taken back when an exception passes, which does no harm because Use
        // only rethrows and the expansion ends.
        if (++_depth > MaxDepth)
            throw markup.Error("uses itself without end");

        // Names the keys that the templates took as parameters, which must not be applied to the
        // node a second time.
        var arguments = new List<string>();
        foreach (var name in WordsOf("use"))
            arguments.AddRange(Use(plan, name, markup, variables));
        // If a template has a parameter called style, the key is its argument and names no style
        // of the theme.
        if (!arguments.Contains("style"))
        {
            // Styles start with fresh variables and so cannot see those of the node.
            foreach (var name in WordsOf("style"))
                Apply(plan, StyleOf(name), new Variables(_context), scope);
        }
        foreach (var (key, value) in markup.Without([.. arguments, "use", "style"]).Entries)
            ApplyKey(plan, key, value, variables, scope, arguments);
        _depth--;

        IReadOnlyList<SourceNode> WordsOf(string key) =>
            markup.Find(key) is { } names ? variables.Apply(names).Words : [];
    }

    /// <summary>Applies a template, and answers the names of its parameters.</summary>
    private IEnumerable<string> Use(NodePlan plan, SourceNode name, SourceNode user, Variables userVariables)
    {
        var template = _templates.Find(name);
        var parameters = template.Find("params")?.Entries ?? [];
        var variables = new Variables(_context);
        // Follows the written order, because a fallback may use the parameters before it: with w:
        // 10 and h: $w, h is 10 unless it is given. An argument that is unset counts as not given.
        foreach (var (parameter, fallback) in parameters)
        {
            if (user.Find(parameter) is { } argument && !userVariables.IsUnset(argument))
                variables = variables.With(parameter, userVariables.Apply(argument));
            else if (fallback.IsScalar && fallback.Text == RequiredParameter)
                throw name.Error($"the template '{name.Text}' needs '{parameter}'");
            else
                variables = variables.With(parameter, variables.Apply(fallback));
        }

        // A parameter that the template declares itself hides one of the same name further in.
        var inherited = InheritedParameters(template, depth: 0).Except(parameters.Select(each => each.Key)).ToList();
        // Worked out here with the user's variables, since the template's body is applied with its
        // own.
        var handedOn = user
            .Entries.Where(entry => inherited.Contains(entry.Key) && !userVariables.IsUnset(entry.Value))
            .Select(entry => entry with { Value = userVariables.Apply(entry.Value) })
            .ToList();
        // What the user hands on replaces the template's own key of that name.
        var own = template.Without(["params", .. handedOn.Select(entry => entry.Key)]);

        // Each use gets a scope of its own, and the node belongs to it as well as to the scopes it
        // already has.
        var scope = new MarkupScope();
        plan.Scopes.Add(scope);
        try
        {
            Apply(plan, SourceNode.Mapping(own.Location, own.Entries.Concat(handedOn)), variables, scope);
        }
        catch (ContentException error) when (error.Problem.Location.File != name.Location.File)
        {
            // Keeps the place inside the template and adds where it was used, which is needed only
            // if the two are in different files.
            throw error.Problem.Location.Error(
                $"{error.Problem.Message} (used at {name.Location with { Field = null }})"
            );
        }
        // A template without a slot leaves an earlier one in force.
        plan.Slot = scope.Slot ?? plan.Slot;
        return parameters.Select(parameter => parameter.Key).Concat(inherited);
    }

    /// <summary>The parameters of the templates that a template is built on, which its users may give too.</summary>
    private IEnumerable<string> InheritedParameters(SourceNode template, int depth) =>
        from name in template.Find("use")?.Words ?? []
        where depth < MaxDepth && !name.Text.Contains('$')
        let inner = _templates.Find(name)
        from key in (inner.Find("params")?.Entries ?? [])
            .Select(each => each.Key)
            .Concat(InheritedParameters(inner, depth + 1))
        select key;

    private SourceNode StyleOf(SourceNode name)
    {
        var styles = Theme.Of(_context).Styles;
        return styles.Find(name.Text)
            ?? throw name.Error(
                $"the theme has no style '{name.Text}'{Spelling.Hint(name.Text, styles.Entries.Select(each => each.Key))}"
            );
    }

    private void ApplyKey(
        NodePlan plan,
        string key,
        SourceNode value,
        Variables variables,
        MarkupScope scope,
        List<string> parameters
    )
    {
        // Children come before any variables are filled in, because each repetition brings its
        // own.
        if (key.StartsWith('/'))
        {
            AddChildren(plan, key[1..], value, variables, scope);
            return;
        }
        // Skipping an unset value leaves standing what a template or style said before.
        if (variables.IsUnset(value))
            return;

        var given = variables.Apply(value);
        if (key is [>= 'A' and <= 'Z', ..])
        {
            plan.AddComponent(_context.Types.Find(typeof(Component), key, value.Location), given, scope);
        }
        else if (key == "slot")
        {
            plan.IsSlot = _context.Bind<bool>(given);
            // The first slot in a scope is kept; later ones do not replace it.
            scope.Slot ??= plan.IsSlot ? plan : null;
        }
        else if (key == "expect")
        {
            foreach (var (kind, expected) in given.Entries)
                _context.Expect(kind, expected.Text, expected.Location);
        }
        else if (s_settings.Contains(key))
        {
            plan.Settings[key] = given;
        }
        else
        {
            // A shorthand is markup that sees only $value. It is placed at the user's key, so that
            // errors point there, and an unknown key is refused.
            var shorthands = Theme.Of(_context).Shorthands;
            var known = parameters.Concat(shorthands.Entries.Select(entry => entry.Key)).Concat(s_settings);
            var shorthand = shorthands.Find(key)
                ?? throw value.Error(
                    $"is no setting, shorthand or parameter (a child starts with /){Spelling.Hint(key, known)}"
                );
            Apply(plan, shorthand.PlacedAt(value.Location), new Variables(_context).With("value", given), scope);
        }
    }

    private void AddChildren(NodePlan parent, string path, SourceNode child, Variables variables, MarkupScope scope)
    {
        // Without this check, two turns with the same name would merge into one node, because
        // ChildAt returns a child that exists.
        var names = new HashSet<string>();
        foreach (var turn in Repetitions(child, variables).Where(turn => IsWanted(child, turn)))
        {
            var name = turn.Apply(path, child);
            if (!names.Add(name))
                throw child.Error("a repeated node needs a variable in its name, such as $i");
            Apply(parent.ChildAt(name, child.Location, scope), child.Without(s_childControls), turn, scope);
        }
    }

    private IEnumerable<Variables> Repetitions(SourceNode child, Variables variables)
    {
        if (child.Find("repeat") is not { } written)
            return [variables];
        var repeat = variables.Apply(written);
        var counter = child.Find("as")?.Text ?? "i";
        if (!repeat.IsScalar)
            return repeat.Items.Select((item, index) => WithItem(Counting(index), item));

        // "3" gives 0, 1, 2 and "2..4" gives 2, 3, 4. For "4..2" the count is -1, which is raised
        // to 0, so there are no turns.
        var bounds = repeat.Text.Split("..").Select(bound => _context.Bind<int>(repeat.WithText(bound))).ToArray();
        var (first, count) = bounds is [var from, var to] ? (from, to - from + 1) : (0, bounds[0]);
        return Enumerable.Range(first, Math.Max(0, count)).Select(Counting);

        Variables Counting(int index) =>
            variables.With(counter, repeat.WithText(index.ToString(CultureInfo.InvariantCulture)));

        // A mapping gives a variable for each of its keys; any other item is given whole as $item.
        static Variables WithItem(Variables turn, SourceNode item) =>
            item.IsMapping
                ? item.Entries.Aggregate(turn, (all, entry) => all.With(entry.Key, entry.Value))
                : turn.With("item", item);
    }
}
