namespace Tessaly;

/// <summary>The categories of the video channel.</summary>
public sealed class MovieCategoryMaster : TMasterBase<MovieCategoryMasterData>;

/// <summary>One category.</summary>
public sealed class MovieCategoryMasterData : MasterData
{
    public string Name { get; init; } = "";

    /// <summary>An HTML colour.</summary>
    public string TitleColor { get; init; } = "";

    public int SortOrder { get; init; }
}
