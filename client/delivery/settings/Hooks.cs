using Engine.Assets;

namespace Quillo;

/// <summary>Bytes of one item received so far; the total is 0 while unknown.</summary>
public delegate void OnDownloadProgress(string name, ulong receivedLength, ulong contentLength);

/// <summary>A routine that a failed download waits for; the download runs again if it calls the retry action.</summary>
public delegate IEnumerator DownloadErrorHandler(DownloadError error, int retryCount, Action requestRetry);

/// <summary>Answers true to take over a failed asset load, which it may retry later.</summary>
public delegate bool LoadErrorHandler(LoadError error, int retryCount, Action retry);

/// <summary>Opens a stored bundle file, or answers null to have the loader open it as it is.</summary>
public delegate BundleRequest? AssetBundleLoadHandler(string assetBundleName, string path);

/// <summary>Opens a bundle that was downloaded into memory, or answers null to have the loader open it as it is.</summary>
public delegate BundleRequest? AssetBundleBytesHandler(string assetBundleName, byte[] bytes);

/// <summary>Told of each bundle that has really been unloaded.</summary>
public delegate void AssetBundleUnloadHandler(string assetBundleName);
