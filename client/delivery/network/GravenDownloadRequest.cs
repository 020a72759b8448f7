/*
 * Adds to the base request the making of a receiver, which it fills through Transfer and then
 * offers as the result.
 */
namespace Quillo.Network;

/// <summary>A transfer into any <see cref="DownloadHandler"/>, of which each attempt gets a fresh one.</summary>
public sealed class GravenDownloadRequest<T>(
    string url,
    IReadOnlyDictionary<string, string>? header,
    Func<T> receiverFactory,
    byte[]? body,
    Action<T?, Error?> onComplete,
    Action<ulong, ulong>? onProgress
) : BaseDownloadRequest<T>(url, header, onComplete, onProgress)
    where T : DownloadHandler
{
    protected override IEnumerator Attempt()
    {
        // A factory that threw has already set the error, so the attempt ends without sending
        // anything.
        if (CreateReceiver() is not { } receiver)
            yield break;

        yield return Transfer(receiver, body);
        // Has no effect when Transfer or an abort has set an error, because the first result
        // stands. The receiver is disposed by now but its data can still be read.
        SetResult(receiver, null);
    }

    private T? CreateReceiver()
    {
        try
        {
            return receiverFactory();
        }
        catch (Exception exception)
        {
            SetResult(null, CreateUnknownError(exception.Message));
            return null;
        }
    }
}
