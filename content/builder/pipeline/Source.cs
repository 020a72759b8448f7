namespace Tessaly.Content.Pipeline;

/// <summary>One import: a file or folder, in one language if it has variants.</summary>
/// <param name="Path">Below <c>content/</c>.</param>
/// <param name="Name">What other sources call it.</param>
/// <param name="Target">The built-in path, bundle or file name that it stands for.</param>
/// <param name="Destination">Where it lands.</param>
/// <param name="Importer">What reads it.</param>
/// <param name="Language">The code of its language, if it is built for each.</param>
internal sealed record Source(
    string Path,
    string Name,
    string Target,
    Destination Destination,
    Importer Importer,
    string? Language
)
{
    public string Id { get; } = Language is null ? Path : $"{Path}@{Language}";
}
