namespace Quillo;

/// <summary>Where an <see cref="AssetLoader"/> looks first, and whether it then tries the other source.</summary>
public enum LoadPriority : byte
{
    AssetBundle = 0,
    AssetBundleOnly = 1,
    Resources = 2,
    ResourcesOnly = 3,
}
