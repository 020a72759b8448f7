namespace Tessaly.Content;

/// <summary>One mistake in the content, and where it was made.</summary>
public sealed record Problem(SourceLocation Location, string Message)
{
    public override string ToString() => $"{Location}: {Message}";
}
