namespace Quillo.Network;

/// <summary>A transfer that is streamed into a file, on every platform. It sends no headers, and so no key.</summary>
public sealed class AndroidFileDownloadRequest(
    string url,
    string path,
    string? md5,
    Action<IDownloadResult?, Error?> onComplete,
    Action<ulong, ulong>? onProgress
) : BaseDownloadRequest<IDownloadResult>(url, header: null, onComplete, onProgress)
{
    protected override IEnumerator Attempt()
    {
        var file = DownloadHandlerFile.Create(path, md5);
        yield return Transfer(file);
        // A file that could not be written is a failure of this transfer, which the game's error hook hears of like
        // any other: a full disk must reach the player even when no other download is running to be failed with it.
        SetResult(file, Downloader.CreateWriteError(file, path));
    }
}
