namespace Tessaly;

/// <summary>What a download fetches: everything, the title's set or the tutorial's set.</summary>
public enum DownloadType
{
    Common = 0,
    Title = 1,
    Tutorial = 2,
    Max = 3,
}
