/*
 * Builds the tag lists that choose what a delivery fetches, one for the shared content and one for
 * a single language's.
 */
using Halyn;

namespace Tessaly;

/// <summary>The delivery tags that select what a download fetches.</summary>
public static class DownloadTypeExtensions
{
    /// <summary>
    /// Max and undefined values take the default arm, so they select the same set as Common.
    /// </summary>
    public static List<string> GetDownloadTags(this DownloadType downloadType) =>
        downloadType switch
        {
            DownloadType.Title => [DownloadTagType.Common.Name(), DownloadTagType.Title.Name()],
            DownloadType.Tutorial => [DownloadTagType.Common.Name(), DownloadTagType.Tutorial.Name()],
            _ => [DownloadTagType.Common.Name()],
        };

    public static List<string> GetLocalizeDownloadTags(this DownloadType downloadType, LanguageType language)
    {
        // For Title this gives "localize", the language code, "title"; "common" is not included.
        List<string> tags = [DownloadTagType.Localize.Name(), language.GetLanguageCode()];
        if (downloadType == DownloadType.Title)
            tags.Add(DownloadTagType.Title.Name());
        else if (downloadType == DownloadType.Tutorial)
            tags.Add(DownloadTagType.Tutorial.Name());
        return tags;
    }
}
