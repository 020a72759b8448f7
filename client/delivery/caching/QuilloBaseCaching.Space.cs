/*
 * Keeps the disk cache within its limits of age and space. A download books its size before it
 * starts; the booking then stands for the stored file, or is given back when the download fails.
 * Eviction by age and by space share one walk over the date-sorted list, and differ only in the
 * test that ends it.
 */
namespace Quillo.Caching;

public abstract partial class QuilloBaseCaching
{
    private TimeSpan _expirationDelay;
    private long _maximumAvailableDiskSpace;
    private long _spaceOccupied;

    public int ExpirationDelay
    {
        get => (int)_expirationDelay.TotalSeconds;
        // Without auto-delete the value is dropped with a warning and the delay stays zero, which
        // means no expiry.
        set => _expirationDelay = AcceptsLimit(nameof(ExpirationDelay)) ? TimeSpan.FromSeconds(value) : TimeSpan.Zero;
    }

    public long MaximumAvailableDiskSpace
    {
        get => _maximumAvailableDiskSpace;
        set => _maximumAvailableDiskSpace = AcceptsLimit(nameof(MaximumAvailableDiskSpace)) ? Math.Max(0, value) : 0;
    }

    public long SpaceFree => _isAutoDelete ? _maximumAvailableDiskSpace - SpaceOccupied : 0;

    /// <summary>Bytes in buckets, and bytes booked for running downloads.</summary>
    public long SpaceOccupied => Volatile.Read(ref _spaceOccupied);

    /// <summary>Reserves space for a download, evicting if need be; false when there is no room.</summary>
    public bool BookOccupied(int size)
    {
        lock (_storageModifyMutex)
        {
            AutoDelete(size);
            if (!HasRoomFor(size))
                return false;
            // Counted now, so that parallel downloads cannot both claim the same free bytes.
            _spaceOccupied += size;
            return true;
        }
    }

    /// <summary>Gives back the space booked for a download that failed.</summary>
    public void FreeOccupied(int size)
    {
        lock (_storageModifyMutex)
            _spaceOccupied -= size;
    }

    public int DeleteExpiredCaches()
    {
        // Until the warm-up has sorted the list, a walk that stops at the first fresh entry could
        // miss expired ones behind it.
        if (_isConstructing || _expirationDelay == TimeSpan.Zero)
            return 0;
        var threshold = DateTime.Now - _expirationDelay;
        return DeleteOldestUntil(storage => storage.date >= threshold);
    }

    private bool AcceptsLimit(string name)
    {
        if (!_isAutoDelete)
            QuilloManager.Logger.LogWarning(Tag, name + " has been ignored. Because Caching Type is FullCache");
        return _isAutoDelete;
    }

    private bool IsExpired(Storage storage) =>
        _expirationDelay > TimeSpan.Zero && storage.date < DateTime.Now - _expirationDelay;

    /// <summary>
    /// With a limit of 100 and 90 occupied, 10 more bytes fit and 11 do not.
    /// </summary>
    private bool HasRoomFor(int size) =>
        _maximumAvailableDiskSpace == 0 || _spaceOccupied + size <= _maximumAvailableDiskSpace;

    private void AutoDelete(int additionalSpace) => DeleteOldestUntil(_ => HasRoomFor(additionalSpace));

    private int DeleteOldestUntil(Func<Storage, bool> stopAt)
    {
        lock (_storageModifyMutex)
        {
            var before = _storageDictionary.Count;
            _sortStorageList.ForEach(storage => storage.canAutoDelete && DeleteCache(storage), stopAt);
            // DeleteCache removes the record of each bucket it deletes, so the drop in count is
            // the number deleted.
            return before - _storageDictionary.Count;
        }
    }
}
