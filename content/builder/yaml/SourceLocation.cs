namespace Tessaly.Content.Yaml;

/// <summary>A place in a content source: its path below <c>content/</c>, a line from 1, and the field there.</summary>
public sealed record SourceLocation(string File, int Line = 1, string? Field = null)
{
    public ContentException Error(string message) => new(new Problem(this, message));

    public override string ToString() => Field is null ? $"content/{File}:{Line}" : $"content/{File}:{Line}: {Field}";
}
