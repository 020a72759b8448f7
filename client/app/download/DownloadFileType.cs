namespace Tessaly;

/// <summary>The kinds of file a download fetches.</summary>
public enum DownloadFileType
{
    None = 0,
    AssetBundle = 1,
    Resource = 2,
    Master = 3,
}
