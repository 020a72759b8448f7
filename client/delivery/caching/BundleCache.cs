using Quillo.Util;

namespace Quillo.Caching;

/// <summary>One version of one bundle in the <see cref="BundleCache"/>.</summary>
public readonly record struct CachedAssetBundle(string Name, UInt128 Hash);

/// <summary>
/// The plain bundle cache behind <see cref="CachingType.GravenDefault"/>: a directory for each bundle and a file for
/// each version, whose time of writing is its time of last use.
/// </summary>
public sealed class BundleCache
{
    private readonly string _root = FileUtil.UnsafePathCombine(FileUtil.GetCachePath(), "b");

    /// <summary>In seconds; 0 for never.</summary>
    public int ExpirationDelay { get; set; }

    /// <summary>In bytes; 0 for no limit.</summary>
    public long MaximumSpace { get; set; }

    public long SpaceOccupied => Files.Sum(file => file.Length);

    private FileInfo[] Files =>
        Directory.Exists(_root) ? new DirectoryInfo(_root).GetFiles("*", SearchOption.AllDirectories) : [];

    public string GetPath(CachedAssetBundle key) => FileUtil.UnsafePathCombine(_root, key.Name, $"{key.Hash:x32}");

    public bool IsVersionCached(CachedAssetBundle key) =>
        new FileInfo(GetPath(key)) is { Exists: true } file && !IsExpired(file);

    public bool MarkAsUsed(CachedAssetBundle key)
    {
        if (!IsVersionCached(key))
            return false;
        File.SetLastWriteTimeUtc(GetPath(key), DateTime.UtcNow);
        return true;
    }

    /// <summary>Stores the bundle, after dropping what has expired and as much of the least used as it needs room for.</summary>
    public Error? Store(CachedAssetBundle key, byte[] bytes)
    {
        var excess = MaximumSpace > 0 ? SpaceOccupied + bytes.Length - MaximumSpace : 0;
        foreach (var file in Files.OrderBy(file => file.LastWriteTimeUtc))
        {
            if (excess <= 0 && !IsExpired(file))
                break;
            excess -= file.Length;
            file.Delete();
        }
        return FileUtil.ReplaceAllBytes(GetPath(key), bytes);
    }

    public void ClearOtherVersions(CachedAssetBundle key)
    {
        if (!IsVersionCached(key))
            ClearAllVersions(key.Name);
    }

    public bool ClearAllVersions(string name) => FileUtil.DirectoryDelete(FileUtil.UnsafePathCombine(_root, name));

    public void Clear() => FileUtil.DirectoryDelete(_root);

    private bool IsExpired(FileInfo file) =>
        ExpirationDelay > 0 && file.LastWriteTimeUtc.AddSeconds(ExpirationDelay) < DateTime.UtcNow;
}
