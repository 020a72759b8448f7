namespace Tessaly;

/// <summary>One page of a rule's explanation: a title, a text and a picture or a looping movie.</summary>
public sealed class BattleRuleDescriptionInfo(string title, string description, string resourcePath, bool isMovie)
{
    public string Title { get; set; } = title;

    public string Description { get; set; } = description;

    /// <summary>The picture's asset path, or the movie's name.</summary>
    public string ResourcePath { get; set; } = resourcePath;

    public bool IsMovie { get; set; } = isMovie;
}
