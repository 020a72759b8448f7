/*
 * Shows the client's values and actions as entries of the debug console, forwarding nearly all of
 * them to _options. That field starts as a DummyOptions and is swapped for a RealOptions by
 * Activate, which has an effect only after QuilloManager is set up. The singleton base drops the
 * instance when the game loop resets; the next one is inert again and needs another Activate.
 * Downloads by tag or pattern read DownloadTag or DownloadRegex when run, so these are to be
 * filled in first.
 */
using Engine.Options;

namespace Quillo.Probepanel;

/// <summary>The delivery client's state, limits and bulk actions, for the debug console. It is inert until activated.</summary>
public sealed partial class QuilloOptions : CustomOptionsSingleton<QuilloOptions>
{
    private const int MegaBytes = 1024 * 1024;

    private IOptons _options = new DummyOptions();
    /// <summary>
    /// Kept on the instance and not static, so a fresh instance after a reset can be activated
    /// again.
    /// </summary>
    private bool _isActivated;

    /// <summary>
    /// Read straight from QuilloManager, so it does not depend on activation.
    /// </summary>
    [Option]
    public string Version => QuilloManager.Version;

    [Option("DB", 0, "DBバージョン")]
    public int DbVersion => _options.DbVersion;

    [Option("DB", 1, "DBリビジョン")]
    public int DbRevision => _options.DbRevision;

    [Option("DB", 2, "最後のDB更新時刻")]
    public string DbUpdateTime => _options.DbUpdateTime;

    [Option("DB", 4, "最新リビジョン")]
    public int LatestDbRevision => _options.LatestDbRevision;

    [Option("Caching", 0, "占有キャッシュサイズ@MB")]
    public int SpaceOccupied => _options.SpaceOccupied;

    [Option("Caching", 0, "空きキャッシュサイズ@MB")]
    public int SpaceFree => _options.SpaceFree;

    [Option("Caching", 0, "最大キャッシュサイズ@MB")]
    public int MaximumAvailableDiskSpace
    {
        get => _options.MaximumAvailableDiskSpace;
        set => _options.MaximumAvailableDiskSpace = value;
    }

    [Option("Caching", 0, "キャッシュ有効期間@秒")]
    public int ExpirationDelay
    {
        get => _options.ExpirationDelay;
        set => _options.ExpirationDelay = value;
    }

    /// <summary>
    /// A tag entered before activation is lost, since the inert setter discards it and RealOptions
    /// starts with its own.
    /// </summary>
    [Option("Donwload", 2, "タグ指定")]
    public string DownloadTag
    {
        get => _options.DownloadTag;
        set => _options.DownloadTag = value;
    }

    [Option("Donwload", 4, "正規表現")]
    public string DownloadRegex
    {
        get => _options.DownloadRegex;
        set => _options.DownloadRegex = value;
    }

    /// <summary>
    /// The range goes to the attribute only; the value is forwarded as it is, and BaseExecutor
    /// reads one below 1 as the queue's default.
    /// </summary>
    [Option("Downloader", 0, "DL並列数", Min = 1, Max = 8)]
    public int MaxParallelDownload
    {
        get => _options.MaxParallelDownload;
        set => _options.MaxParallelDownload = value;
    }

    [Option("Downloader", 0, "DLタスク実行数")]
    public int ExecutingDownloadCount => _options.ExecutingDownloadCount;

    [Option("Downloader", 0, "DLタスク待ち数")]
    public int QueuedDownloadCount => _options.QueuedDownloadCount;

    [Option("Loader", 0, "ロード並列数", Min = 1, Max = 8)]
    public int MaxParallelLoad
    {
        get => _options.MaxParallelLoad;
        set => _options.MaxParallelLoad = value;
    }

    [Option("Loader", 0, "ロードタスク実行数")]
    public int ExecutingLoadCount => _options.ExecutingLoadCount;

    [Option("Loader", 0, "ロードタスク待ち数")]
    public int QueuedLoadCount => _options.QueuedLoadCount;

    [Option("Statistics", 0, "総DL量@MB")]
    public int DownloadedBytes => _options.DownloadedBytes;

    [Option("Statistics", 0, "総DLコンテンツ量@MB")]
    public int DownloadedContentBytes => _options.DownloadedContentBytes;

    [Option("Debug", 0, "論理削除済みアイテム許可")]
    public bool AllowDeleted
    {
        get => _options.AllowDeleted;
        set => _options.AllowDeleted = value;
    }

    /// <summary>Connects the page to the client, if that is set up.</summary>
    public static void Activate()
    {
        // Later calls must leave the RealOptions in place: a new one would forget the entered tag
        // and pattern and which downloads are running.
        if (Instance._isActivated || !QuilloManager.IsSetupped)
            return;
        Instance._options = new RealOptions();
        Instance._isActivated = true;
    }

    [Option("DB", 3, "更新")]
    public void StartDbUpdate() => _options.StartDbUpdate();

    /// <summary>
    /// Returns nothing; the answer arrives through a callback and shows in LatestDbRevision, which
    /// is 0 until then.
    /// </summary>
    [Option("DB", 5, "最新の確認")]
    public void IsLatestDb() => _options.IsLatestDb();

    [Option("Caching", 0, "キャッシュクリア")]
    public void CleanCache() => _options.CleanCache();

    [Option("Caching", 0, "論理削除済みアイテム削除")]
    public void DeleteAllUnused() => _options.DeleteAllUnused();

    [Option("Donwload", 0, "一括ダウンロード")]
    public void DownloadAll() => _options.DownloadAll();

    [Option("Donwload", 1, "タグ指定ダウンロード")]
    public void DownloadByTag() => _options.DownloadByTag();

    [Option("Donwload", 3, "正規表現ダウンロード")]
    public void DownloadByRegex() => _options.DownloadByRegex();
}
