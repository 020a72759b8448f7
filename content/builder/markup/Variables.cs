/*
 * Replaces the placeholders in a markup tree and returns the result as nodes, reusing scalars that
 * have no dollar sign. Apply descends through lists and mappings and drops items whose value comes
 * out empty. Each placeholder ends in ValueOf, which asks the given values first and the theme's
 * sizes second. With leaves its instance as it is and returns another with one value added or
 * replaced, so an inner scope cannot disturb the outer one.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessaly.Content.Markup;

/// <summary>The parameters, loop counters and theme sizes that <c>$name</c> and <c>$(arithmetic)</c> can use.</summary>
internal sealed partial class Variables(ImportContext context, ImmutableDictionary<string, SourceNode> values)
{
    public Variables(ImportContext context)
        : this(context, []) { }

    /// <summary>
    /// The group "open" counts brackets, so $((a + b) * 2) is read up to its last one. The doubled
    /// dollar is tried first: $$name becomes the plain text $name.
    /// </summary>
    [GeneratedRegex(@"\$\$|\$(?<name>[A-Za-z]\w*)|\$\((?<sum>(?:[^()]|(?<open>\()|(?<-open>\)))*)\)")]
    private static partial Regex Placeholder { get; }

    public Variables With(string name, SourceNode value) => new(context, values.SetItem(name, value));

    /// <summary>Whether the node is just a variable that was given no value, in which case its key is left out.</summary>
    public bool IsUnset(SourceNode node) => node.IsScalar && Apply(node).IsEmpty;

    public SourceNode Apply(SourceNode node)
    {
        if (node.IsList)
            return SourceNode.List(node.Location, node.Items.Where(item => !IsUnset(item)).Select(Apply));
        if (node.IsMapping)
        {
            var entries = node.Entries.Where(entry => !IsUnset(entry.Value));
            return SourceNode.Mapping(
                node.Location,
                entries.Select(entry => entry with { Value = Apply(entry.Value) })
            );
        }
        if (node.IsEmpty || !node.Text.Contains('$'))
            return node;

        // A lone variable keeps its shape and its place, so a bad argument is blamed on the line that gave it.
        var first = Placeholder.Match(node.Text);
        return first.Length == node.Text.Length && first.Groups["name"].Success
            ? ValueOf(first.Groups["name"].Value, node)
            : node.WithText(Apply(node.Text, node));
    }

    public string Apply(string text, SourceNode at) => Placeholder.Replace(text, match => Expand(match, at));

    private string Expand(Match match, SourceNode at)
    {
        if (match.Groups["name"].Success)
            return TextOf(match.Groups["name"].Value, at);
        if (!match.Groups["sum"].Success)
            return "$";

        // Text after the first colon is a number format: with n = 3, $(n / 4:0.0000) gives 0.7500
        // and $(n / 4) gives 0.75.
        var parts = match.Groups["sum"].Value.Split(':', 2);
        // A lone given name is inserted as text, not as a number, so brackets can also part a name
        // from letters that follow it.
        if (parts is [var name] && values.ContainsKey(name))
            return TextOf(name, at);
        var result = Arithmetic.Evaluate(parts[0], variable => ValueOf(variable, at).Number, at.Location);
        return result.ToString(parts.ElementAtOrDefault(1) ?? "0.####", CultureInfo.InvariantCulture);
    }

    private string TextOf(string name, SourceNode at) =>
        ValueOf(name, at) is { IsEmpty: false } value ? value.Text : "";

    private SourceNode ValueOf(string name, SourceNode at)
    {
        // A given value hides a theme size of the same name.
        if (values.TryGetValue(name, out var value))
            return value;
        var sizes = Theme.Of(context).Sizes;
        var known = values.Keys.Order().Concat(sizes.Entries.Select(entry => entry.Key));
        return sizes.Find(name)
            ?? throw at.Error($"there is no parameter or size '{name}'{Spelling.Hint(name, known)}");
    }
}
