using Quillo.Loader;

namespace Quillo.Asset;

internal sealed partial class AssetBundleManager
{
    /// <summary>Watches the requests of one load's family, and ends the load once: whole, failed or cancelled.</summary>
    private sealed class RequestRollBack(
        string name,
        List<AssetBundleLoadRequest> requestList,
        Action<LoadError?> onComplete
    )
    {
        private bool _isCanceled;

        public IEnumerator RollBack()
        {
            // Completed requests are let go after the count is asked, so a family ends in the frame after its last
            // request completed.
            while (!_isCanceled)
            {
                if (requestList.Count == 0)
                {
                    onComplete(null);
                    yield break;
                }
                var error = FindError();
                requestList.RemoveAll(static request => request.Status == LoadStaus.Complete);
                if (error is not null)
                {
                    onComplete(error);
                    yield break;
                }
                yield return null;
            }
        }

        /// <summary>The requests are not stopped: other loads may share them, and the unload queue tidies up the rest.</summary>
        public void Cancel()
        {
            _isCanceled = true;
            onComplete(new NamedError(name, LoadErrorCode.LoadCancel, "Cancel loading"));
        }

        public void SetTopPriority(bool immediateExecute)
        {
            foreach (var request in requestList)
            {
                // Started before its download has ended, a load would only wait in a place that another could use.
                QuilloManager.Internal.LoadExecutor.SetTopPriority(request, immediateExecute && request.CanExecute);
                QuilloManager.DownloadExecutor.SetTopPriority(request.Name, immediateExecute);
            }
        }

        private LoadError? FindError() =>
            requestList.Find(static request => request.Status is LoadStaus.Error or LoadStaus.Cancel) switch
            {
                { Status: LoadStaus.Cancel } cancelled => new NamedError(
                    cancelled.Name,
                    LoadErrorCode.LoadUnknownReason,
                    "Dependency data is cancel: " + name
                ),
                var failed => failed?.ErrorInfo,
            };
    }
}
