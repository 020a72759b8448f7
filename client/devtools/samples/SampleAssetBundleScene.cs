using System.Globalization;
using Engine.UI;
using Quillo;

namespace Halyn;

/// <summary>The asset-bundle sample: buttons that download every bundle, load one at random, and unload them all.</summary>
public sealed class SampleAssetBundleScene : MainSceneBase
{
    private readonly List<SceneObject> _listAssets = [];

    /// <summary>Download, load, unload, names, total size and clean cache, in the scene's order.</summary>
    [Serialized]
    private Button[] _buttons = [];

    /// <summary>What is loaded, the objects made from bundles and the bundles in use, and the last answer asked for.</summary>
    [Serialized]
    private Text _statusText = null!;

    private string _answer = "";

    public IReadOnlyList<SceneObject> Assets => _listAssets;

    public override IEnumerator PreBeginAsync()
    {
        while (!ResourceManager.IsInitialized)
            yield return null;
        Action[] operations =
        [
            Download,
            Load,
            Unload,
            () => _answer = string.Create(CultureInfo.InvariantCulture, $"{GetAllAssetBundleNames().Length} bundles"),
            () =>
                _answer = string.Create(CultureInfo.InvariantCulture, $"{GetTotalAssetBundlesSize() / 1024} kB in all"),
            CleanCache,
        ];
        for (var i = 0; i < _buttons.Length && i < operations.Length; i++)
            _buttons[i].Clicked += operations[i];
    }

    public override void ManagedUpdate() =>
        _statusText.Value = string.Create(
            CultureInfo.InvariantCulture,
            $"Objects: {_listAssets.Count}   Bundles in use: {ResourceManager.GetUseAssetBundleCount()}\n{_answer}"
        );

    public void Download()
    {
        foreach (var name in ResourceManager.GetAllAssetBundleNames())
            ResourceManager.DownloadAssetBundle(name, null, null);
    }

    public void Load()
    {
        var names = ResourceManager.GetAllAssetBundleNames();
        if (names.Length == 0)
            return;
        var name = names[SystemManager.GetRandom(0, names.Length)];
        ResourceManager.LoadAssetBundle(
            name,
            (assetOperator, error) =>
            {
                if (error != null || FindObject(assetOperator) is not { } asset)
                    return;
                if (ResourceManager.Instantiate(asset) is { } created)
                    _listAssets.Add(created);
            },
            null,
            0
        );
    }

    public void Unload()
    {
        foreach (var asset in _listAssets)
            ResourceManager.Destroy(asset);
        _listAssets.Clear();
        ResourceManager.UnloadAssetBundleAll(0);
    }

    public string[] GetAllAssetBundleNames() => ResourceManager.GetAllAssetBundleNames();

    public long GetTotalAssetBundlesSize() => ResourceManager.GetTotalAssetBundlesSize();

    public void CleanCache() => ResourceManager.CleanCache();

    // A bundle's object comes with the meshes, materials and textures that it uses; the object is the one to show.
    private static SceneObject? FindObject(IAssetOperator? assetOperator) =>
        assetOperator?.LoadAllAssets<SceneObject>() is [var first, ..] ? first : null;
}
