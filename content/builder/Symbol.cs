namespace Tessaly.Content;

/// <summary>A key of some kind, such as a text or a cue, where a source defines it or expects it.</summary>
public sealed record Symbol(string Kind, string Key, SourceLocation Location);
