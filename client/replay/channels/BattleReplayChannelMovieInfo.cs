namespace Tessaly;

/// <summary>One video category and its videos, in the server's order.</summary>
public sealed class BattleReplayChannelMovieInfo(MovieCategoryMasterData masterData, ResponseAppMovie[] movieData)
{
    public MovieCategoryMasterData MasterData { get; set; } = masterData;
    public ResponseAppMovie[] MovieData { get; set; } = movieData;

    public bool IsEmpty => MovieData is not { Length: > 0 };
}
