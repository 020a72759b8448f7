/*
 * Passes a list to a loader in slices, starting each from the completion callback of the one
 * before; _downloadCount holds the lists still under way, so two lists can share one object.
 */
namespace Quillo.Probepanel;

/// <summary>Downloads long lists of names a batch at a time, and tells the log how far it is.</summary>
internal sealed class BatchDownload
{
    private const int BatchSize = 1000;

    private int _downloadCount;

    public bool IsRunning => _downloadCount > 0;

    public void Start(ILoader loader, string[] names)
    {
        _downloadCount++;
        Continue(loader, names, start: 0);
    }

    private static void ReportFailure(string name, DownloadError? error)
    {
        if (error is not null)
            Log.Error($"{error}");
    }

    private void Continue(ILoader loader, string[] names, int start)
    {
        Log.Info($"Download progress: {start} / {names.Length}");
        if (names.Length == 0)
        {
            // An empty list never reaches the loader, so no callback would undo the count that
            // Start raised.
            _downloadCount--;
            return;
        }

        // With 2500 names the slices are 0..1000, 1000..2000 and 2000..2500.
        var end = Math.Min(start + BatchSize, names.Length);
        loader.PreDownload(names[start..end], ReportFailure, () =>
        {
            if (end < names.Length)
            {
                Continue(loader, names, end);
                return;
            }
            Log.Info($"Download complete: {end} / {names.Length}");
            _downloadCount--;
        });
    }
}
