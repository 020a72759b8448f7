namespace Quillo;

/// <summary>Makes bulk downloaders; the client must be set up first.</summary>
public static class BulkDownloaderFactory
{
    public static IBulkDownloader CreateAssetBundle() => new AssetBundleBaseBulkDownloader();

    public static IBulkDownloader CreateResource() => new ResourceBaseBulkDownloader();

    public static MixBulkDownloader CreateMix() => new();
}
