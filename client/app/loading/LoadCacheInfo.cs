namespace Tessaly;

/// <summary>One entry of a cache of the loader. It exists from the moment its load starts.</summary>
public abstract class LoadCacheInfo
{
    public bool IsLoaded { get; private set; }

    public DestroyFlag DestroyFlag { get; private set; }

    /// <summary>False once the load has ended, also when the bundle lacked what the entry needs.</summary>
    internal bool IsLoading { get; set; } = true;

    internal abstract string? AssetName { get; }

    public void UpdateDestroyFlag(DestroyFlag destroyFlag) => DestroyFlag = destroyFlag;

    /// <summary>Keeps what the entry needs of its bundle's assets.</summary>
    internal abstract void Pick(IReadOnlyList<EngineObject> assets, DestroyFlag destroyFlag);

    protected void MarkLoaded(DestroyFlag destroyFlag)
    {
        IsLoaded = true;
        DestroyFlag = destroyFlag;
    }
}

/// <summary>An entry that holds its bundle's first asset of one type, or none.</summary>
public class LoadCacheInfo<T> : LoadCacheInfo
    where T : EngineObject
{
    public T? Asset { get; private set; }

    internal override string? AssetName => Asset.OrNull()?.Name;

    public void Cache(T? asset, DestroyFlag destroyFlag)
    {
        Asset = asset;
        MarkLoaded(destroyFlag);
    }

    internal override void Pick(IReadOnlyList<EngineObject> assets, DestroyFlag destroyFlag) =>
        Cache(assets.OfType<T>().FirstOrDefault(), destroyFlag);
}
