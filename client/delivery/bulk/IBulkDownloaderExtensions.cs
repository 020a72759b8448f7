namespace Quillo;

/// <summary>Lets a routine wait for a bulk download.</summary>
public static class IBulkDownloaderExtensions
{
    public static IEnumerator WaitForTaskComplete(this IBulkDownloader downloader)
    {
        while (!downloader.IsTaskCompleted)
            yield return null;
    }
}
