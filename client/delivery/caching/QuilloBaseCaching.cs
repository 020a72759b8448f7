/*
 * Keeps one Storage record per known bucket, in a dictionary for look-ups and in a list for
 * eviction, and moves files into and out of the bucket directories. Once its space is booked, a
 * download is written to GetDownloadDestination, and DefiniteOccupied then moves it into its
 * bucket. Look-ups go through Find, and changes of date or lock state through Change. Every
 * deletion of a recorded bucket ends in the private DeleteCache, which keeps directory, records
 * and space count in step.
 */
using Quillo.Util;

namespace Quillo.Caching;

/// <summary>
/// The disk cache's buckets and space. The main thread and the warm-up share it under the storage lock. A content
/// file's name begins with its MD5 digest, by which damage is detected.
/// </summary>
public abstract partial class QuilloBaseCaching
{
    private const string Tag = "Quillo/QuilloBaseCaching";
    private const int InitialCapacity = 10000;
    private const long DefaultDiskSpace = 1L << 30;

    /// <summary>
    /// Guards the dictionary, the list, the records and changes to _spaceOccupied. It is
    /// re-entrant, which the code needs: CleanCache and the eviction walk hold it while DeleteCache
    /// takes it again.
    /// </summary>
    private readonly Lock _storageModifyMutex = new();
    private readonly Dictionary<string, Storage> _storageDictionary = new(InitialCapacity);
    private readonly StorageList _sortStorageList = new(InitialCapacity);
    private readonly CacheDeleteExecutor _deleteExecutor;
    private readonly string _saveDirectory;
    private readonly string _downloadDirectory;
    private readonly bool _isAutoDelete;

    protected QuilloBaseCaching(IQuilloSettings settings, bool isAutoDelete)
    {
        var root = FileUtil.GetCachePath();
        _saveDirectory = FileUtil.UnsafePathCombine(root, "v1", settings.AppId);
        _downloadDirectory = FileUtil.UnsafePathCombine(root, "d");
        _deleteExecutor = new CacheDeleteExecutor(FileUtil.UnsafePathCombine(root, "t"));
        _isAutoDelete = isAutoDelete;
        _maximumAvailableDiskSpace = isAutoDelete ? DefaultDiskSpace : 0;

        // The directories must be in place before the warm-up starts to list them.
        PrepareDirectories();
        BackgroundWork.Run(Warmup);
    }

    /// <summary>Always: until the warm-up has seen a bucket, a look-up reads it from the disk itself.</summary>
    public bool IsReady => true;

    public CacheState IsCached(string bucket, string fileName, int size)
    {
        var storage = Find(bucket);
        lock (_storageModifyMutex)
        {
            if (storage is null || storage.IsEmpty)
                return CacheState.None;
            if (storage.size != size || storage.FileName != fileName || IsExpired(storage))
                return CacheState.Old;

            // The caller is about to use the file, so eviction must pass it over from here on.
            // This does not stop an explicit DeleteCache; only the Locked state does.
            storage.canAutoDelete = false;
            return CacheState.Latest;
        }
    }

    /// <summary>
    /// There is one path per bucket, so two downloads of the same bucket would write to the same
    /// file.
    /// </summary>
    public string GetDownloadDestination(string bucket) =>
        FileUtil.UnsafePathCombine(_downloadDirectory, QuilloUtil.StringToHex(bucket));

    public string GetStorageFilePath(string bucket, string fileName) =>
        FileUtil.UnsafePathCombine(GetBucketDirectory(bucket), fileName);

    /// <summary>Moves a finished download, whose space was booked, into its bucket.</summary>
    public Error? DefiniteOccupied(string bucket, string fileName, int size)
    {
        var source = GetDownloadDestination(bucket);
        var target = GetStorageFilePath(bucket, fileName);
        try
        {
            lock (_storageModifyMutex)
            {
                FileUtil.CreateDirectory(target);
                File.Move(source, target, overwrite: true);
                // The size is not added to _spaceOccupied here, because BookOccupied has already
                // counted it.
                var storage = _storageDictionary.GetValueOrDefault(bucket) ?? AddStorage(bucket);
                storage.SetData(new FileInfo(target), size, force: true);
                storage.canAutoDelete = false;
            }
            return null;
        }
        catch (Exception exception)
        {
            // The booking is given back here, so the caller must not call FreeOccupied again after
            // an error.
            FreeOccupied(size);
            FileUtil.FileDelete(source);
            return Error.CreateWithFormat(
                DownloadErrorCode.IOUnknownReason,
                "Failed to move file: src={0} dst={1} e={2}",
                source,
                target,
                exception
            );
        }
    }

    /// <summary>
    /// Moving the freshly dated record to the end keeps the list in date order without another
    /// sort.
    /// </summary>
    public bool UpdateReferenceDate(string bucket) => Change(bucket, storage =>
        {
            storage.UpdateDate();
            _sortStorageList.MoveEnd(storage);
        });

    /// <summary>Protects the bucket from deletion while its file is in use.</summary>
    public void LockStorage(string bucket) => Change(bucket, storage => storage.state = Storage.State.Locked);

    /// <summary>
    /// Locks are not counted: after two calls of LockStorage, one call here makes the bucket
    /// deletable again.
    /// </summary>
    public bool UnlockStorage(string bucket) => Change(bucket, storage => storage.state = Storage.State.Ready);

    public bool DeleteCache(string bucket) => Find(bucket) is { } storage && DeleteCache(storage);

    /// <summary>Deletes a bucket whose file has been damaged or lost since it was checked, so that it is fetched again.</summary>
    public bool DeleteIfDamaged(string bucket) =>
        Find(bucket) is { IsEmpty: false } storage
        && !IsIntact(new FileInfo(GetStorageFilePath(bucket, storage.FileName)))
        && DeleteCache(storage);

    public bool CleanCache()
    {
        QuilloManager.Logger.Log(Tag, "Start cleaning cache");
        // First, so that the warm-up cannot add a bucket behind the walk.
        TrashUnretrievedDirectories();

        var isClean = true;
        // The &= operator does not short-circuit, so every bucket is still tried after one has
        // refused; a single locked bucket is enough for the answer false.
        lock (_storageModifyMutex)
            _sortStorageList.InvertForEach(storage => isClean &= DeleteCache(storage));
        return isClean;
    }

    /// <summary>
    /// Compares the digest of the content with the start of the file's name. A missing or
    /// unreadable file counts as damaged, which DeleteIfDamaged relies on for lost files.
    /// </summary>
    private static bool IsIntact(FileInfo file)
    {
        try
        {
            using var content = file.OpenRead();
            return file.Name.StartsWith(Bytes.ByteArrayToHexString(MD5.HashBytes(content)), StringComparison.Ordinal);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string GetBucketDirectory(string bucket)
    {
        var hex = QuilloUtil.StringToHex(bucket);
        // The last hex digit picks a parent directory, so "3f2a" lies in "a/3f2a" and buckets
        // spread over at most 16 parents. An empty bucket name would throw here.
        return FileUtil.UnsafePathCombine(_saveDirectory, hex[^1], hex);
    }

    /// <summary>
    /// Null is possible only once the warm-up has retrieved everything; before that an unknown
    /// bucket yields an empty record, so callers have to check for both.
    /// </summary>
    private Storage? Find(string bucket)
    {
        if (_needToRetrieve)
            return Retrieve(bucket);
        lock (_storageModifyMutex)
            return _storageDictionary.GetValueOrDefault(bucket);
    }

    private bool Change(string bucket, Action<Storage> change)
    {
        if (Find(bucket) is not { } storage)
            return false;
        lock (_storageModifyMutex)
        {
            if (!storage.IsEmpty)
                change(storage);
            return !storage.IsEmpty;
        }
    }

    /// <summary>
    /// The caller must hold the storage lock and have checked that the bucket is unknown, since Add
    /// throws on a duplicate.
    /// </summary>
    private Storage AddStorage(string bucket)
    {
        var storage = new Storage(bucket, GetBucketDirectory(bucket));
        _storageDictionary.Add(bucket, storage);
        _sortStorageList.Add(storage);
        return storage;
    }

    private bool DeleteCache(Storage storage)
    {
        lock (_storageModifyMutex)
        {
            if (storage.state == Storage.State.Locked || storage.IsEmpty)
                return false;

            var directory = GetBucketDirectory(storage.Bucket);
            // If the directory cannot be removed, the record and its size stay, so that the count
            // still matches the disk.
            if (Directory.Exists(directory) && !_deleteExecutor.MoveDirectoryToDelete(directory))
                return false;

            _spaceOccupied -= storage.size;
            // With 500 bytes occupied and a size of 120, 380 remain. Zeroing the size keeps a
            // caller that still holds this record from subtracting it twice.
            storage.size = 0;
            _sortStorageList.Remove(storage);
            _storageDictionary.Remove(storage.Bucket);
            return true;
        }
    }
}
