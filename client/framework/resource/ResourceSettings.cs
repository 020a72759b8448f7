namespace Halyn;

/// <summary>The resource manager's settings, authored on the boot scene's system object.</summary>
public sealed class ResourceSettings
{
    [Serialized]
    private int _assetbundleInfoCacheCount = ResourceManager.ASSETBUNDLE_INFO_COUNT;

    [Serialized]
    private bool _assetbundleInterceptor;

    /// <summary>The nominal capacity of the pool of bundle records.</summary>
    public int AssetbundleInfoCacheCount => _assetbundleInfoCacheCount;

    /// <summary>Whether <see cref="ResourceManager.Initialize"/> installs the unscrambling interceptor.</summary>
    public bool AssetbundleInterceptor => _assetbundleInterceptor;
}
