/*
 * Answers the page from QuilloManager, with cache sizes and transfer totals converted to whole
 * megabytes. The database actions hand work to the client, whose callbacks clear the update flag
 * or fill in LatestDbRevision. The three bulk downloads pick their names in different ways, then
 * meet in Download, which starts the bundles and, if there is a resource loader, the resources on
 * the same BatchDownload.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillo.Probepanel;

public sealed partial class QuilloOptions
{
    /// <summary>Stands behind the page once the client is set up.</summary>
    private sealed class RealOptions : IOptons
    {
        private const string AlreadyRunning = "既に実行しています";

        /// <summary>
        /// One object for each kind of download, so a kind refuses only a second run of itself; a
        /// tag download may start while the full one is running.
        /// </summary>
        private readonly BatchDownload _all = new();
        private readonly BatchDownload _byTag = new();
        private readonly BatchDownload _byRegex = new();
        private bool _isStartDbUpdate;

        public int DbVersion => Database.Version;

        public int DbRevision => QuilloManager.DbRevision;

        public string DbUpdateTime =>
            QuilloManager.DbUpdateTimeAfterStartup.ToString("s", CultureInfo.InvariantCulture);

        public int LatestDbRevision { get; private set; }

        public int SpaceOccupied => InMegaBytes(QuilloManager.Caching.SpaceOccupied);

        public int SpaceFree => InMegaBytes(QuilloManager.Caching.SpaceFree);

        public int MaximumAvailableDiskSpace
        {
            get => InMegaBytes(QuilloManager.Caching.MaximumAvailableDiskSpace);
            // The cast comes before the product, because 4096 MB is 4294967296 bytes, more than an
            // int holds.
            set => QuilloManager.Caching.MaximumAvailableDiskSpace = (long)value * MegaBytes;
        }

        public int ExpirationDelay
        {
            get => QuilloManager.Caching.ExpirationDelay;
            set => QuilloManager.Caching.ExpirationDelay = value;
        }

        public string DownloadTag { get; set; } = "";

        public string DownloadRegex { get; set; } = "";

        public int MaxParallelDownload
        {
            get => QuilloManager.DownloadExecutor.MaxParallel;
            set => QuilloManager.DownloadExecutor.MaxParallel = value;
        }

        public int ExecutingDownloadCount => QuilloManager.DownloadExecutor.ExecutingCount;

        public int QueuedDownloadCount => QuilloManager.DownloadExecutor.QueuedCount;

        public int MaxParallelLoad
        {
            get => QuilloManager.LoadExecutor.MaxParallel;
            set => QuilloManager.LoadExecutor.MaxParallel = value;
        }

        public int ExecutingLoadCount => QuilloManager.LoadExecutor.ExecutingCount;

        public int QueuedLoadCount => QuilloManager.LoadExecutor.QueuedCount;

        public int DownloadedBytes => InMegaBytes((long)Statistics.Network.DownloadedBytes);

        public int DownloadedContentBytes => InMegaBytes((long)Statistics.Network.DownloadedContentBytes);

        public bool AllowDeleted
        {
            get => QuilloManager.AllowDeleted;
            set => QuilloManager.AllowDeleted = value;
        }

        private static IDatabase Database => QuilloManager.Database!;

        public void StartDbUpdate()
        {
            if (_isStartDbUpdate)
            {
                Log.Warning(AlreadyRunning);
                return;
            }
            // Set before the call, so that a callback made during the call is not overwritten. The
            // flag falls whatever the callback is told.
            _isStartDbUpdate = true;
            QuilloManager.StartDbUpdate(_ => _isStartDbUpdate = false);
        }

        public void IsLatestDb() => QuilloManager.IsLatestDb((_, revision, _) => LatestDbRevision = revision);

        public void CleanCache() => QuilloManager.Caching.CleanCache();

        public void DeleteAllUnused() => QuilloManager.DeleteAllUnused();

        public void DownloadAll() => Download(_all, Database.GetAllAssetBundleNames(), Database.GetAllResourceNames());

        public void DownloadByTag() =>
            Download(
                _byTag,
                QuilloManager.GetAssetBundleNamesByTag(DownloadTag, includeDependencies: true),
                QuilloManager.GetResourceNamesByTag(DownloadTag)
            );

        public void DownloadByRegex()
        {
            try
            {
                // The pattern is parsed here, once, before anything starts, so a malformed one
                // only logs its message. IsMatch looks anywhere in the name: the pattern "ui"
                // accepts "menu_ui_01".
                Func<string, bool> matches = new Regex(DownloadRegex).IsMatch;
                Download(
                    _byRegex,
                    Database.GetAllAssetBundleNames().Where(matches),
                    Database.GetAllResourceNames().Where(matches)
                );
            }
            catch (RegexParseException fault)
            {
                Log.Error(fault.Message);
            }
        }

        /// <summary>
        /// Rounds down, so 1572864 bytes read as 1, and caps before the cast so that a huge size
        /// cannot wrap to a negative number.
        /// </summary>
        private static int InMegaBytes(long bytes) => (int)Math.Min(bytes / MegaBytes, int.MaxValue);

        private static void Download(BatchDownload kind, IEnumerable<string> bundles, IEnumerable<string> resources)
        {
            // Asked once for both lists, since the first Start can already make IsRunning true and
            // a second check would then turn the resources away.
            if (kind.IsRunning)
            {
                Log.Warning(AlreadyRunning);
                return;
            }
            kind.Start(QuilloManager.AssetBundleLoader, [.. bundles]);
            if (QuilloManager.ResourceLoader is { } loader)
                kind.Start(loader, [.. resources]);
        }
    }
}
