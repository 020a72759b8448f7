/*
 * Keeps its rows as children of its own transform, so Clear can empty the list by destroying the
 * children.
 */
namespace Quillo.Viewer;

/// <summary>The assets of the selected bundle.</summary>
public sealed class AssetList : Component
{
    [Serialized]
    private AssetData _assetDataPrefab = null!;

    public void Clear() => Utility.DestroyAllChildren(Transform);

    public void Add(string name, EngineObject? asset, Action onPreview) =>
        _assetDataPrefab.Instantiate(Transform).SetAsset(name, asset, onPreview);
}
