namespace Tessaly;

/// <summary>The tags of delivered items.</summary>
public enum DownloadTagType
{
    Common = 0,
    Title = 1,
    Localize = 2,
    Tutorial = 3,
}
