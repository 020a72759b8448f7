using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

// A target is hidden until its sprite is there. What is cached already is delivered inside the call. An image asked
// for twice shows the later request's sprite, however the two loads finish.
public sealed partial class LoadManager
{
    private readonly Dictionary<string, LoadCacheInfo<Sprite>> _cacheSprites = [];
    private readonly Dictionary<string, LoadCacheInfo<SpriteAtlas>> _cacheAtlases = [];
    private readonly ConditionalWeakTable<Image, object> _latestRequests = new();

    public static void LoadSprite(
        string path,
        Image? target,
        Action<Sprite?>? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None,
        bool isFront = false
    ) =>
        RequestSprite(path, target, callback, isFront, done =>
            LoadCacheAsync(Instance._cacheSprites, path, done, destroyFlag)
        );

    public static void LoadWebSprite(
        string? imageUrl,
        Image? target,
        Action<Sprite?>? callback = null,
        bool isFront = false
    ) =>
        RequestSprite(imageUrl ?? "", target, callback, isFront, done =>
            LoadWebSpriteAsync(imageUrl ?? "", done, DestroyFlag.None)
        );

    /// <summary>Without a sprite name it only caches the atlas. Then, and without the atlas, it does not call back.</summary>
    public static void LoadAtlasSprite(
        string atlasPath,
        string? spriteName,
        Image? target,
        Action<Sprite?>? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None,
        bool isFront = false
    )
    {
        var request = Hide(target);
        if (IsCacheAtlas(atlasPath))
            Complete();
        else
            EnqueueCache(Instance._cacheAtlases, atlasPath, Complete, destroyFlag, isFront);

        void Complete()
        {
            if (!string.IsNullOrEmpty(spriteName) && GetCacheAtlas(atlasPath) is { } atlas)
                Deliver(FindSprite(atlas, atlasPath, spriteName), target, request, callback);
        }
    }

    public static bool IsCacheSprite(string path) => IsCache(Instance._cacheSprites, path, isLoadedCheck: true);

    public static Sprite? GetCacheSprite(string path) => GetCache(Instance._cacheSprites, path);

    public static bool IsCacheAtlas(string path) => IsCache(Instance._cacheAtlases, path, isLoadedCheck: true);

    public static SpriteAtlas? GetCacheAtlas(string path) => GetCache(Instance._cacheAtlases, path);

    private static void RequestSprite(
        string key,
        Image? target,
        Action<Sprite?>? callback,
        bool isFront,
        Func<Action, IEnumerator> load
    )
    {
        var request = Hide(target);
        if (IsCacheSprite(key))
            Complete();
        else
            EnqueueRoutine(load(Complete), () => callback.Call(null), isFront);

        void Complete() => Deliver(GetCacheSprite(key), target, request, callback);
    }

    private static IEnumerator LoadWebSpriteAsync(string imageUrl, Action? callback, DestroyFlag destroyFlag)
    {
        return FillOnceAsync(Instance._cacheSprites, imageUrl, callback, DownloadAsync);

        IEnumerator DownloadAsync(LoadCacheInfo<Sprite> cache, Action keep)
        {
            if (imageUrl.Length == 0)
                yield break;
            using var request = new HttpRequest(imageUrl);
            yield return request.Send();
            if (request.IsNetworkError || request.IsHttpError || Texture.FromImage(request.Bytes) is not { } texture)
                yield break;
            cache.Cache(new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero), destroyFlag);
            keep();
        }
    }

    private static Sprite? FindSprite(SpriteAtlas atlas, string atlasPath, string spriteName)
    {
        var sprite = atlas.Find(spriteName);
        if (sprite == null)
            AssetMisses.Record("atlas sprite", $"{atlasPath}/{spriteName}", "the atlas has no such sprite");
        return sprite;
    }

    /// <summary>Hides the target and makes this request its latest; the answer names the request.</summary>
    private static object Hide(Image? target)
    {
        var request = new object();
        if (target != null)
        {
            target.Enabled = false;
            Instance._latestRequests.AddOrUpdate(target, request);
        }
        return request;
    }

    /// <summary>
    /// A target that was asked for again meanwhile is left to the later request, whose sprite it shows; the callback
    /// still hears of this one.
    /// </summary>
    private static void Deliver(Sprite? sprite, Image? target, object request, Action<Sprite?>? callback)
    {
        if (target != null && Instance._latestRequests.TryGetValue(target, out var latest) && latest == request)
        {
            target.Sprite = sprite;
            target.Enabled = true;
        }
        callback.Call(sprite);
    }
}
