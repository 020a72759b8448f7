/*
 * Finds a template by name, first among those local to the file being built and then in an index
 * of the shared folder, which is read at the first local miss and kept for later calls.
 */
namespace Tessaly.Content.Markup;

/// <summary>The reusable templates: every top key of every file below <c>templates/</c>.</summary>
internal sealed class TemplateLibrary(ImportContext context)
{
    private const string Folder = "templates";

    private ILookup<string, SourceNode>? _shared;

    /// <summary>Templates that only the file being built can use.</summary>
    public SourceNode? Local { get; init; }

    public SourceNode Find(SourceNode name)
    {
        if (Local?.Find(name.Text) is { } local)
            return local;
        _shared ??= context
            .ListFiles(Folder, ".yaml")
            .SelectMany(path => context.ReadYaml(path).Entries)
            .ToLookup(entry => entry.Key, entry => entry.Value);
        // The lookup keeps duplicates and gives an empty sequence for an unknown key, so a clash
        // is reported just when its name is asked for.
        return _shared[name.Text].ToList() switch
        {
            [var only] => only,
            [var first, var second, ..] => throw second.Error($"is defined at {first.Location} too"),
            _ => throw name.Error(
                $"there is no template '{name.Text}'{Spelling.Hint(name.Text, _shared.Select(each => each.Key))}"
            ),
        };
    }
}
