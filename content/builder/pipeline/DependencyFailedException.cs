namespace Tessaly.Content.Pipeline;

/// <summary>Ends an import because a source that it needs has a mistake, which is reported there.</summary>
internal sealed class DependencyFailedException : Exception;
