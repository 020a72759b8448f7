/*
 * Maps a download kind to a display colour through one switch; None and values outside the enum
 * fall to the clear colour.
 */
using Halyn;

namespace Tessaly;

public static class DownloadFileTypeExtensions
{
    /// <summary>The colour that marks the kind in diagnostic displays.</summary>
    public static Color DebugDisplayColor(this DownloadFileType type) =>
        type switch
        {
            DownloadFileType.AssetBundle => ColorUtil.COLOR_RED,
            DownloadFileType.Resource => ColorUtil.COLOR_GREEN,
            DownloadFileType.Master => ColorUtil.COLOR_BLUE,
            _ => ColorUtil.COLOR_CLEAR,
        };
}
