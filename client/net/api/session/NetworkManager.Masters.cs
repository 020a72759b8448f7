using Engine.Platform;
using Halyn;

namespace Tessaly;

// The check and download of master tables.
public sealed partial class NetworkManager
{
    /// <summary>At most this many master files are fetched at the same time.</summary>
    private const int MasterDownloadParallel = 4;

    /// <summary>Asks which tables changed: <c>onSuccess(isDownload, appMasterHash, files)</c>.</summary>
    public static IEnumerator CheckMasterDownloadAsync(
        Action<bool, string, List<ResponseMasterDownload>?>? onSuccess = null,
        Action? onFailed = null
    )
    {
        var (isAnswered, hash, list) = (false, "", (ResponseMasterDownload[]?)null);
        yield return SendRequestAsync(
            new DownloadMasterRequest(
                (web, response) =>
                {
                    isAnswered = true;
                    hash = GetHeader(web, ApiHeaders.MasterHash);
                    list = response.masterDownloadList;
                },
                null
            )
        );
        if (!isAnswered)
        {
            onFailed?.Invoke();
            yield break;
        }
        if (list is null || hash.Length == 0 || MasterManager.IsAppMasterHash(hash))
        {
            onSuccess?.Invoke(false, hash, null);
            yield break;
        }

        var isTutorialOnly = TutorialUtil.IsDownloadTutorial();
        var changed = list.Where(file =>
                !MasterManager.IsMasterHash(file.name, file.hash)
                && (!isTutorialOnly || MasterManager.IsTutorialMaster(file.name, excludeSuffix: false))
            )
            .ToList();
        if (changed.Count > 0)
        {
            onSuccess?.Invoke(true, hash, changed);
            yield break;
        }
        // Every table is current, so only the set's hash is new; unless it is kept, each check would ask again.
        if (!isTutorialOnly)
            MasterManager.UpdateAppMasterHash(hash);
        onSuccess?.Invoke(false, hash, null);
    }

    /// <summary>Fetches the tables that changed, if any.</summary>
    public static IEnumerator MasterDownloadAsync(Action? onSuccess = null, Action? onFailed = null)
    {
        var isChecked = false;
        var (hash, files) = ("", (List<ResponseMasterDownload>?)null);
        yield return CheckMasterDownloadAsync(
            (_, appMasterHash, list) => (isChecked, hash, files) = (true, appMasterHash, list),
            null
        );
        if (!isChecked)
            onFailed?.Invoke();
        else if (hash.Length > 0 && files is not null)
            yield return DownloadMasterAllAsync(hash, files, onSuccess, onFailed);
        else
            onSuccess?.Invoke();
    }

    /// <summary>Fetches the files whose hashes differ, four at a time, and then stores the set's hash.</summary>
    public static IEnumerator DownloadMasterAllAsync(
        string appMasterHash,
        List<ResponseMasterDownload>? files,
        Action? onSuccess = null,
        Action? onFailed = null
    )
    {
        if (MasterManager.IsAppMasterHash(appMasterHash))
        {
            onSuccess?.Invoke();
            yield break;
        }
        if (files is null)
        {
            onFailed?.Invoke();
            yield break;
        }

        var (loadingCount, isDownloadError) = (0, false);
        foreach (var file in files)
        {
            if (isDownloadError)
                break;
            if (MasterManager.IsMasterHash(file.name, file.hash))
                continue;
            loadingCount++;
            DownloadMaster(file, text =>
            {
                if (text is null)
                {
                    isDownloadError = true;
                    return;
                }
                loadingCount--;
                MasterManager.UpdateMasterHash(file.name, file.hash, isWrite: false);
            });
            if (loadingCount >= MasterDownloadParallel)
                yield return Wait.Until(() => isDownloadError || loadingCount < MasterDownloadParallel);
        }
        if (!isDownloadError)
            yield return Wait.Until(() => isDownloadError || loadingCount == 0);

        var isWritten = TessalyManager.WriteArchive();
        if (!isDownloadError && isWritten && MasterManager.UpdateAppMasterHash(appMasterHash))
            onSuccess?.Invoke();
        else
            onFailed?.Invoke();
    }

    public static void DownloadMaster(
        ResponseMasterDownload file,
        Action<string?> callback,
        Action? onStorageFull = null,
        Action? onUnreachable = null
    ) => SystemManager.Coroutine(DownloadMasterAsync(file, callback, onStorageFull, onUnreachable));

    /// <summary>
    /// Fetches one table and stores it; the callback gets null when it could not be fetched, read or stored, so that
    /// its hash is never recorded for a table that is not there. A store that failed for want of room on the device
    /// runs <paramref name="onStorageFull"/> first.
    /// </summary>
    public static IEnumerator DownloadMasterAsync(
        ResponseMasterDownload file,
        Action<string?> callback,
        Action? onStorageFull = null,
        Action? onUnreachable = null
    )
    {
        var web = new HttpRequest(file.url);
        yield return web.Send();

        if (web.IsNetworkError || web.IsHttpError || web.Bytes.Length == 0)
        {
            if (web.IsNetworkError)
                onUnreachable?.Invoke();
            callback(null);
            yield break;
        }
        var rows = GetFromMasterData(web);
        if (rows is null || !MasterManager.WriteMasterData(rows, file.name))
        {
            Log.Error($"The master table {file.name} could not be read or stored.");
            if (rows is not null && ArchiveManager.IsLastWriteStorageFull)
                onStorageFull?.Invoke();
            callback(null);
            yield break;
        }
        callback(web.Text);
    }
}
