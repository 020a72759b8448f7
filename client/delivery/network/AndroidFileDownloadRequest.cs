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
        SetResult(file, null);
    }
}
