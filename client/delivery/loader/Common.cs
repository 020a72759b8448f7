namespace Quillo.Loader;

/// <summary>What the loaders share: results, merged callbacks and the download of a resource into memory.</summary>
internal static class Common
{
    public const int PoolCapacity = 100;

    public static Action<Result<T>> ConvertToSafeResultAction<T>(Action<T?, LoadError?>? action)
        where T : class => result => action.TrySafeInvoke(result.value, result.error);

    public static void DownloadResource(
        string name,
        Action<byte[]?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress
    )
    {
        if (QuilloManager.Internal.DataManager.GetResourceItemByName(name) is not { } item)
        {
            onComplete.TrySafeInvoke(null, NamedError.CreateDatabaseNotFoundError(name));
            return;
        }

        QuilloManager.Internal.Api.DownloadResourceToMemory(
            item,
            (bytes, error) => onComplete.TrySafeInvoke(bytes, error.ToNamedError(name)),
            (received, total) => onProgress.Call(name, received, total)
        );
    }

    /// <summary>A value or an error.</summary>
    public readonly record struct Result<T>(T? value, LoadError? error)
        where T : class;

    /// <summary>The callbacks of everyone who waits for one item, called in the order in which they joined.</summary>
    public sealed class CallbackEvents<T>
    {
        private Action<T>? _onComplete;
        private OnDownloadProgress? _onProgress;

        public void Add(Action<T> onComplete, OnDownloadProgress? onProgress)
        {
            _onComplete += onComplete;
            _onProgress += onProgress;
        }

        public void CallOnComplete(T result) => _onComplete.Call(result);

        public void CallOnProgress(string name, ulong receivedLength, ulong contentLength) =>
            _onProgress.Call(name, receivedLength, contentLength);
    }
}
