using Engine.Assets;
using Quillo.Data;
using Quillo.Loader;

namespace Quillo.Asset;

/// <summary>One bundle that is loaded or loading, shared by every load that needs it.</summary>
internal sealed class AssetBundleData(Item item)
{
    public AssetBundleLoadRequest? request;

    public Item RawData { get; set; } = item;
    public AssetBundle? AssetBundle { get; set; }
    public int ReferenceCount { get; private set; }
    public bool IsUnloadRequested { get; set; }

    /// <summary>
    /// What each successful load of this bundle holds. An unload gives back exactly that, although a database update
    /// may have changed the dependencies meanwhile.
    /// </summary>
    public Queue<List<AssetBundleData>> HeldFamilies { get; } = [];

    public string AssetBundleName => RawData.name;

    public bool IsLoaded => AssetBundle != null;

    public bool IsRequestCompleted => request?.Status is LoadStaus.Complete or LoadStaus.Error;

    public void AddReference() => ReferenceCount++;

    public int RemoveReference() => --ReferenceCount;

    public void UnloadAssetBundle(bool unloadAllLoadedObjects)
    {
        if (AssetBundle == null)
            return;
        QuilloManager.Internal.Caching.UnlockAssetBundle(RawData);
        AssetBundle.Unload(unloadAllLoadedObjects);
    }
}
