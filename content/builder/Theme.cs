namespace Tessaly.Content;

/// <summary>The game's named colours and sizes, and the markup's styles and shorthands: <c>theme.yaml</c>.</summary>
public sealed class Theme
{
    private const string FileName = "theme.yaml";

    private readonly SourceNode _root;

    private Theme(SourceNode root) => _root = root;

    public SourceNode Colors => Section("colors");
    public SourceNode Sizes => Section("sizes");
    public SourceNode Styles => Section("styles");
    public SourceNode Shorthands => Section("shorthands");

    /// <summary>Reads the theme, which makes the import depend on it.</summary>
    public static Theme Of(ImportContext context) => context.Shared(() => new Theme(context.ReadYaml(FileName)));

    public Color ColorOf(string name, SourceLocation askedAt)
    {
        if (Colors.Find(name) is not { } value)
            throw askedAt.Error(
                $"the theme has no colour '{name}'{Spelling.Hint(name, Colors.Entries.Select(each => each.Key))}"
            );
        return Color.TryParseHtml(value.Text, out var color)
            ? color
            : throw value.Error($"'{value.Text}' is no colour");
    }

    /// <summary>A layer by its number or its name.</summary>
    public int LayerOf(SourceNode layer)
    {
        var layers = Section("layers");
        return int.TryParse((layers.Find(layer.Text) ?? layer).Text, out var number) && number is >= 0 and < 32
            ? number
            : throw layer.Error(
                $"'{layer.Text}' is no layer{Spelling.Hint(layer.Text, layers.Entries.Select(each => each.Key))}"
            );
    }

    private SourceNode Section(string name) => _root.Find(name) ?? SourceNode.Empty(_root.Location);
}
