/*
 * Holds the basic settings as serialized fields and exposes them through read-only properties,
 * which satisfy IQuilloSettings.
 */
namespace Quillo;

/// <summary>The settings as an asset, which content or the game's start-up fills.</summary>
public sealed class QuilloSettings : Engine.Asset, IQuilloSettings
{
    [Serialized]
    public string url = "";

    [Serialized]
    public int appId;

    [Serialized]
    public string clientSecretKey = "";

    [Serialized]
    public string aesKey = "";

    [Serialized]
    public CachingType cachingType;

    [Serialized]
    public int version;

    [Serialized]
    public bool unloadAll = true;

    [Serialized]
    public int maxParallelDownload;

    [Serialized]
    public int maxParallelLoad;

    /// <summary>
    /// The properties read their fields at the moment of the call, so a value assigned to a public
    /// field is seen by the next reader, unlike the copy that QuilloFullSettings takes.
    /// </summary>
    public string Url => url;
    public int AppId => appId;
    public string ClientSecretKey => clientSecretKey;
    public string AesKey => aesKey;
    public CachingType CachingType => cachingType;
    public int Version => version;
    public bool UnloadAll => unloadAll;
    public int MaxParallelDownload => maxParallelDownload;
    public int MaxParallelLoad => maxParallelLoad;
}
