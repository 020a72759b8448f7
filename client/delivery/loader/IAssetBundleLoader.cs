using Engine.Assets;

namespace Quillo;

/// <summary>Loads single bundles, without their dependencies and without counting references.</summary>
public interface IAssetBundleLoader : ILoader<AssetBundle>
{
    void LoadFromDownload(
        string name,
        Action<AssetBundle?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    );

    void DownloadToMemory(
        string assetBundleName,
        Action<byte[]?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    );
}
