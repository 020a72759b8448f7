namespace Tessaly.Content.Yaml;

/// <summary>One <c>key: value</c> pair of a mapping.</summary>
public sealed record SourceEntry(string Key, SourceNode Value);
