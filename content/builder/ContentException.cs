namespace Tessaly.Content;

/// <summary>Ends the import of a source that has a mistake.</summary>
public sealed class ContentException(Problem problem) : Exception(problem.ToString())
{
    public Problem Problem { get; } = problem;
}
