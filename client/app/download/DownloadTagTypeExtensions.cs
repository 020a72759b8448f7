namespace Tessaly;

public static class DownloadTagTypeExtensions
{
    /// <summary>The tag as the delivery server writes it; empty for a value outside the enum.</summary>
    public static string Name(this DownloadTagType type) =>
        type switch
        {
            DownloadTagType.Common => "common",
            DownloadTagType.Title => "title",
            DownloadTagType.Localize => "localize",
            DownloadTagType.Tutorial => "tutorial",
            _ => "",
        };
}
