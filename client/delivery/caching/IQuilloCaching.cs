using Quillo.Data;

namespace Quillo.Caching;

/// <summary>What a bucket holds of an item.</summary>
public enum CacheState
{
    None = 0,

    /// <summary>Another version, or an expired file.</summary>
    Old = 1,
    Latest = 2,
}

/// <summary>A cache of files in buckets, as the loaders see it.</summary>
public interface IQuilloCaching : ICachingInternal
{
    /// <summary>The disk cache that takes downloads.</summary>
    QuilloCaching StorageCaching { get; }

    bool IsInApp(string bucket, Item item);

    CacheState IsCached(string bucket, string fileName, Item item);

    string GetFilePath(string bucket, string fileName, Item item);
}
