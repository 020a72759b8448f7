/*
 * Turns stored resource files into bytes, text, textures or cue sheets. Each public overload only
 * chooses a decoder for Load, which looks the item up and queues a ResourceLoadRequest. That
 * request first has the base class bring the file into the cache and then runs LoadLocalResource
 * to read and decode it. The remaining overrides tell the base class where an item is found,
 * fetched and stored.
 */
using System.Text;
using Engine.Audio;
using Engine.Graphics;
using Quillo.Caching;
using Quillo.Data;
using Quillo.Util;

namespace Quillo.Loader;

/// <summary>Loads raw resources through the client's disk cache.</summary>
public sealed class QuilloResourceLoader(IQuilloCaching caching) : QuilloBaseLoader(caching), IResourceLoader
{
    public void LoadFromCacheOrDownload(
        string name,
        Action<byte[]?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Load(name, bytes => bytes, onComplete, onProgress);

    /// <summary>
    /// UTF-8 decoding replaces malformed bytes instead of throwing, so damaged text of the right
    /// length still counts as a success.
    /// </summary>
    public void LoadFromCacheOrDownload(
        string name,
        Action<string?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Load(name, Encoding.UTF8.GetString, onComplete, onProgress);

    public void LoadFromCacheOrDownload(
        string name,
        Action<Texture?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Load(name, Texture.FromImage, onComplete, onProgress);

    public void LoadFromCacheOrDownload(
        string name,
        Action<CueSheet?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Load(name, bytes => SoundBank.ReadSheet(name, bytes), onComplete, onProgress);

    /// <summary>Reads the item's stored file. A file that is lost or damaged is dropped, so that a retry fetches it again.</summary>
    internal IEnumerator LoadLocalResource<T>(Item data, Func<byte[], T?> decode, Action<T?, LoadError?> onComplete)
        where T : class
    {
        // Files that ship with the application have no cache entry to date or delete, hence the
        // IsInApp checks here and below.
        var file = Locate(data);
        if (!file.IsInApp)
            StorageCaching.UpdateReferenceDate(file.Bucket);

        // Stays null when the read yields nothing, which leads to the failure path below.
        byte[]? bytes = null;
        var reading = BackgroundWork.Run(() => bytes = FileUtil.ReadAllBytes(file.Path));
        yield return Wait.Until(() => reading.IsCompleted);

        // The length is compared for cached files only: with a size of 1000, a cached file of 990
        // bytes is refused before decoding, while a shipped one is still decoded. A decoder that
        // returns null fails the load too.
        if (bytes is not null && (file.IsInApp || bytes.Length == data.size) && TryDecode(bytes, decode) is { } value)
        {
            onComplete(value, null);
            yield break;
        }

        // The cleanup comes before the callback, so that a retry started from inside the callback
        // does not meet the bad file.
        if (!file.IsInApp)
            StorageCaching.DeleteIfDamaged(file.Bucket);
        onComplete(
            null,
            new NamedError(
                data.name,
                LoadErrorCode.LoadUnknownReason,
                "Failed to load from file: bucket=" + file.Bucket
            )
        );
    }

    protected override Item? GetItemByName(string name) =>
        QuilloManager.Internal.DataManager.GetResourceItemByName(name);

    protected override void Download(
        Item item,
        string path,
        Action<Error?> onComplete,
        Action<ulong, ulong> onProgress
    ) => QuilloManager.Internal.Api.DownloadResource(item, path, onComplete, onProgress);

    protected override string GetStorageBucket(Item data) => QuilloCaching.GetResourceBucket(data);

    protected override string GetStorageFileName(Item data) => QuilloCaching.GetResourceFileName(data);

    /// <summary>
    /// Only InvalidDataException means damaged content here; another exception from a decoder
    /// leaves the routine without calling onComplete.
    /// </summary>
    private static T? TryDecode<T>(byte[] bytes, Func<byte[], T?> decode)
        where T : class
    {
        try
        {
            return decode(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// The callback is wrapped because the request invokes it without a null check. An unknown name
    /// never enters the queue and is answered at once.
    /// </summary>
    private void Load<T>(
        string name,
        Func<byte[], T?> decode,
        Action<T?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress
    )
        where T : class
    {
        if (GetItemByName(name) is { } item)
            QuilloManager.Internal.LoadExecutor.Request(
                new ResourceLoadRequest<T>(this, item, decode, onComplete.TrySafeWrap(), onProgress)
            );
        else
            onComplete.TrySafeInvoke(null, NamedError.CreateDatabaseNotFoundError(name));
    }
}
