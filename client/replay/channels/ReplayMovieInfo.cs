using Engine.Maths;

namespace Tessaly;

/// <summary>One picked-up video, with its category's name and colour.</summary>
public sealed class ReplayMovieInfo(ResponseAppMovie movieData)
{
    public string AppMovieId { get; set; } = movieData.appMovieId;
    public int MovieCategoryId { get; set; } = movieData.movieCategoryId;
    public string MovieCategoryName { get; set; } =
        MasterManager.Instance.MovieCategoryMaster[movieData.movieCategoryId]?.Name ?? "";
    public Color MovieCategoryColor { get; set; } = GetCategoryColor(movieData.movieCategoryId);
    public int SortOrder { get; set; } = movieData.sortOrder;
    public string StartDateTime { get; set; } = movieData.startDatetime;
    public string EndDateTime { get; set; } = movieData.endDatetime;

    // No-break spaces, so that a title breaks only where its own text does.
    public string Title { get; set; } = movieData.title.Replace(' ', '\u00A0');
    public string TitleImagePath { get; set; } = movieData.titleImagePath;
    public string ThumbnailImageUrl { get; set; } = movieData.thumbnailImageUrl;
    public string Content { get; set; } = movieData.content;
    public string MovieUrl { get; set; } = movieData.movieUrl;
    public string ChannelName { get; set; } = movieData.channelName;
    public bool NewFlag { get; set; } = movieData.newFlag;
    public bool IsImageLoaded { get; private set; }

    /// <summary>The category's title colour, white when it does not read as an HTML colour.</summary>
    public static Color GetCategoryColor(int categoryId) =>
        MasterManager.Instance.MovieCategoryMaster[categoryId] is { } category
        && Color.TryParseHtml(category.TitleColor, out var color)
            ? color
            : Color.White;

    public void SetImageLoaded(bool isLoaded) => IsImageLoaded = isLoaded;
}
