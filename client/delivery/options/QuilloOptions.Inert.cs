/*
 * Gives the options page something to call at all times: IOptons has a default body for each
 * member, and DummyOptions takes them over by declaring none of its own. Default bodies are
 * reached only through the interface type, so the page holds its object as IOptons. RealOptions
 * replaces them by matching name and type; a public member that fails to match still compiles and
 * leaves the default in force.
 */
namespace Quillo.Probepanel;

public sealed partial class QuilloOptions
{
    /// <summary>What stands behind the page. Unless overridden, values read as nothing and actions do nothing.</summary>
    private interface IOptons
    {
        int DbVersion => 0;

        int DbRevision => 0;

        string DbUpdateTime => "";

        int LatestDbRevision => 0;

        int SpaceOccupied => 0;

        int SpaceFree => 0;

        /// <summary>
        /// The empty setters drop the value: after writing 500 here, the property still reads 0.
        /// </summary>
        int MaximumAvailableDiskSpace
        {
            get => 0;
            set { }
        }

        int ExpirationDelay
        {
            get => 0;
            set { }
        }

        string DownloadTag
        {
            get => "";
            set { }
        }

        string DownloadRegex
        {
            get => "";
            set { }
        }

        int MaxParallelDownload
        {
            get => 0;
            set { }
        }

        int ExecutingDownloadCount => 0;

        int QueuedDownloadCount => 0;

        int MaxParallelLoad
        {
            get => 0;
            set { }
        }

        int ExecutingLoadCount => 0;

        int QueuedLoadCount => 0;

        int DownloadedBytes => 0;

        int DownloadedContentBytes => 0;

        bool AllowDeleted
        {
            get => false;
            set { }
        }

        void StartDbUpdate() { }

        void IsLatestDb() { }

        void CleanCache() { }

        void DeleteAllUnused() { }

        void DownloadAll() { }

        void DownloadByTag() { }

        void DownloadByRegex() { }
    }

    /// <summary>Stands behind the page while there is no client.</summary>
    private sealed class DummyOptions : IOptons;
}
