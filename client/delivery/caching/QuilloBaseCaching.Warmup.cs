/*
 * Brings the buckets that are already on disk into memory. PrepareDirectories runs first, in the
 * constructor; Warmup then runs in the background, queues the bucket directories, retrieves them
 * one by one, and finally sorts the list and applies the limits. A look-up may want a bucket
 * before the warm-up gets there, so both go through Retrieve, where the Retrieving state shows
 * that a read is under way. The queue has its own lock, which is taken before the storage lock
 * wherever both are held.
 */
using System.Diagnostics;
using Quillo.Network;
using Quillo.Util;

namespace Quillo.Caching;

public abstract partial class QuilloBaseCaching
{
    private const int RetrieveWaitMilliseconds = 50;

    private readonly Queue<string> _initialDirectories = [];
    private readonly ManualResetEventSlim _initialDirectoriesGetCompletedEvent = new(initialState: false);
    private readonly ManualResetEventSlim _warmupThreadWaitEvent = new(initialState: true);
    private volatile bool _isNeededToPauseWarmup;
    private volatile bool _isConstructing = true;
    /// <summary>
    /// While true, Find reads an unknown bucket from the disk; afterwards, absence from the
    /// dictionary means not cached. It stays true if listing the directories fails, so look-ups go
    /// on reading the disk.
    /// </summary>
    private volatile bool _needToRetrieve = true;
    private volatile WarmupState _warmupState;

    public event Action? OnWarmupCompleted;

    public void PauseWarmupThread()
    {
        // The event closes before the flag is raised, so a warm-up that sees the flag really
        // blocks. Resuming goes the other way round, so that the woken thread does not find the
        // flag still set.
        _warmupThreadWaitEvent.Reset();
        _isNeededToPauseWarmup = true;
    }

    public void ResumeWarmupThread()
    {
        _isNeededToPauseWarmup = false;
        _warmupThreadWaitEvent.Set();
    }

    public WarmupState GetWarmupState() => _warmupState;

    private static void Report(ErrorLevel level, string warning, Exception exception)
    {
        QuilloManager.Logger.LogWarning(Tag, warning + exception);
        // The warm-up thread reports from here too, so sending is left to the main thread; Api is
        // looked up only when the posted action runs, and the report is dropped if it is null.
        MainThread.Post(() => QuilloManager.Internal.Api?.SendErrorReport(level, Tag, exception.ToString()));
    }

    private void PrepareDirectories()
    {
        try
        {
            _deleteExecutor.Setup();
            // Nothing in this run has booked space for downloads left by an earlier one, so they
            // are discarded.
            _deleteExecutor.MoveDirectoryToDelete(_downloadDirectory);
            Directory.CreateDirectory(_downloadDirectory);
            // Must come before _saveDirectory is created, because another root is adopted only
            // while that directory is missing.
            AdoptOrTrashOtherRoots();
            Directory.CreateDirectory(_saveDirectory);
        }
        catch (Exception exception)
        {
            Report(ErrorLevel.Critical, "Exception while creating cache directory: ", exception);
        }
    }

    // A change of the application id keeps the most recent cache.
    private void AdoptOrTrashOtherRoots()
    {
        var root = new DirectoryInfo(_saveDirectory);
        if (root.Parent is not { Exists: true } parent)
            return;

        var others = parent.GetDirectories().Where(other => other.Name != root.Name);
        // Newest first: with no root of our own and two others, the newer is moved into place,
        // which makes the existence check true, and the older is then trashed.
        foreach (var other in others.OrderByDescending(other => other.CreationTimeUtc))
        {
            if (Directory.Exists(_saveDirectory))
            {
                QuilloManager.Logger.LogFormat(Tag, "Deleting unknown v1 cache: {0}", other.Name);
                _deleteExecutor.MoveDirectoryToDelete(other.FullName);
            }
            else
            {
                QuilloManager.Logger.LogFormat(Tag, "Migrating in-v1 cache: {0} => {1}", other.Name, root.Name);
                other.MoveTo(_saveDirectory);
            }
        }
    }

    private void Warmup()
    {
        var stopwatch = Stopwatch.StartNew();
        try
        {
            ListInitialDirectories();
            do
            {
                HonourPause();
            } while (RetrieveNextDirectory());

            // Only now does every listed bucket have a record, so look-ups can stop going to the
            // disk.
            _needToRetrieve = false;
            _deleteExecutor.Clean();
            lock (_storageModifyMutex)
                _sortStorageList.SortByDate();
            // Cleared after the sort and before DeleteExpiredCaches, which would otherwise return
            // 0 at once.
            _isConstructing = false;
            DeleteExpiredCaches();
            // Nothing is being booked; this only brings what was found on disk under the space
            // limit.
            AutoDelete(0);
        }
        catch (Exception exception)
        {
            Report(ErrorLevel.Error, "Exception occured while initializing caching=", exception);
        }

        QuilloManager.Logger.LogFormat(
            Tag,
            "Quillo caching is ready: occupied={0}, duration={1}ms",
            SpaceOccupied,
            stopwatch.ElapsedMilliseconds
        );
        // Reached after a failure as well, so that nobody waits forever, and set before the event
        // so that handlers already see Finished.
        _warmupState = WarmupState.Finished;
        OnWarmupCompleted?.Invoke();
    }

    private void ListInitialDirectories()
    {
        try
        {
            FileUtil.DeleteAllFiles(_saveDirectory);
            foreach (var fanOut in Directory.GetDirectories(_saveDirectory))
            {
                FileUtil.DeleteAllFiles(fanOut);
                lock (_initialDirectories)
                {
                    foreach (var directory in Directory.GetDirectories(fanOut).Where(IsBucketDirectory))
                        _initialDirectories.Enqueue(directory);
                }
            }
        }
        finally
        {
            // Set even when listing throws, or CleanCache would block forever in
            // TrashUnretrievedDirectories.
            _initialDirectoriesGetCompletedEvent.Set();
        }
    }

    /// <summary>
    /// Bucket directories carry the hex form of the bucket name. A directory called "3f2a" is
    /// queued; "3f" is too short and "3g2a" is not hex, so both are left alone.
    /// </summary>
    private static bool IsBucketDirectory(string path) =>
        Path.GetFileName(path) is { Length: > 2 } name && name.All(char.IsAsciiHexDigit);

    // The lock is held throughout, so that CleanCache finds every bucket either in the queue or in the list.
    private bool RetrieveNextDirectory()
    {
        lock (_initialDirectories)
        {
            if (!_initialDirectories.TryDequeue(out var directory))
                return false;
            Retrieve(QuilloUtil.HexToString(Path.GetFileName(directory)));
            return true;
        }
    }

    private void HonourPause()
    {
        if (!_isNeededToPauseWarmup)
            return;

        _warmupState = WarmupState.Paused;
        QuilloManager.Logger.Log(Tag, "Pause warmup");
        _warmupThreadWaitEvent.Wait();
        QuilloManager.Logger.Log(Tag, "Resume warmup");
        _warmupState = WarmupState.Processing;
    }

    private void TrashUnretrievedDirectories()
    {
        _initialDirectoriesGetCompletedEvent.Wait();
        lock (_initialDirectories)
        {
            // A look-up may have retrieved a listed bucket already; that one is left to its record.
            while (_initialDirectories.TryDequeue(out var directory))
            {
                // Held over both the check and the move, so that no look-up can add a record for
                // the directory in between.
                lock (_storageModifyMutex)
                {
                    if (!_storageDictionary.ContainsKey(QuilloUtil.HexToString(Path.GetFileName(directory))))
                        _deleteExecutor.MoveDirectoryToDelete(directory);
                }
            }
        }
    }

    /// <summary>The bucket's record, read from the disk by the first thread that asks for it.</summary>
    private Storage Retrieve(string bucket)
    {
        Storage? storage;
        ManualResetEventSlim? otherThread = null;
        lock (_storageModifyMutex)
        {
            // Whoever adds the record reads the directory; a thread that finds it still Retrieving
            // waits for that reader, and any other state is returned as it is.
            if (!_storageDictionary.TryGetValue(bucket, out storage))
                storage = AddStorage(bucket);
            else if (storage.state == Storage.State.Retrieving)
                otherThread = storage.RetrieveEndEvent ??= new ManualResetEventSlim();
            else
                return storage;
        }

        if (otherThread is not null)
        {
            // After 50 ms without a signal this thread stops waiting and reads the directory
            // itself, so a slow reader cannot hold it up for long.
            if (otherThread.Wait(RetrieveWaitMilliseconds))
                return storage;
            QuilloManager.Logger.LogWarning(Tag, "Timeouted for waiting signal: bucket=" + bucket);
        }

        try
        {
            ReadDirectory(storage);
        }
        catch (Exception exception)
        {
            Report(ErrorLevel.Error, "Exception retrieve directory=", exception);
        }

        lock (_storageModifyMutex)
        {
            // After a time-out the other reader may have finished first and the bucket may even be
            // Locked by now; writing Ready over that would lift its protection.
            if (storage.state == Storage.State.Retrieving)
                storage.state = Storage.State.Ready;
            // Waiters create the event under this same lock and only while Retrieving, so none can
            // arrive after it is set. A failed read gets here too and releases them.
            storage.RetrieveEndEvent?.Set();
            storage.RetrieveEndEvent = null;
        }
        return storage;
    }

    private void ReadDirectory(Storage storage)
    {
        var directory = new DirectoryInfo(GetBucketDirectory(storage.Bucket));
        if (!directory.Exists)
            return;

        // A bucket holds its content file and its date file, nothing more and nothing less.
        var files = directory.GetFiles();
        // Hashing reads the whole content file, so the check is done before the lock is taken and
        // other buckets stay reachable meanwhile.
        var content = files.Length == 2 ? files.First(file => file.Name != Storage.MetaFileName) : null;
        var isIntact = content is not null && IsIntact(content);

        lock (_storageModifyMutex)
        {
            // After a time-out two threads read one bucket; only the first to finish may count it.
            if (storage.state != Storage.State.Retrieving)
                return;

            if (content is not null && isIntact)
            {
                storage.SetData(content, size: 0, force: false);
                // Files found on disk were never booked, so their size is added here, unlike that
                // of a finished download.
                _spaceOccupied += storage.size;
                return;
            }

            var fault = content is null ? "invalid file count" : "damaged file";
            QuilloManager.Logger.Log(Tag, $"Delete directory with {fault}: {directory.FullName}");
            // Only the directory goes; the record stays in the dictionary without data.
            _deleteExecutor.MoveDirectoryToDelete(directory.FullName);
        }
    }
}
