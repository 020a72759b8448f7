namespace Quillo;

/// <summary>One holder's access to a loaded bundle. After <see cref="Unload"/> it only warns and answers with nothing.</summary>
public interface IAssetOperator
{
    string Name { get; }

    int ReferenceCount { get; }

    bool IsStreamedSceneAssetBundle { get; }

    /// <summary>The bundle's only asset; null when it has several.</summary>
    T? LoadAsset<T>()
        where T : EngineObject;

    T? LoadAsset<T>(string assetName)
        where T : EngineObject;

    /// <summary>The bundle's only asset; null when it has several.</summary>
    LoadRequest<T>? LoadAssetAsync<T>()
        where T : EngineObject;

    LoadRequest<T>? LoadAssetAsync<T>(string assetName)
        where T : EngineObject;

    T[]? LoadAllAssets<T>()
        where T : EngineObject;

    LoadRequest<T>? LoadAllAssetsAsync<T>()
        where T : EngineObject;

    T[]? LoadAssetWithSubAssets<T>(string assetName)
        where T : EngineObject;

    LoadRequest<T>? LoadAssetWithSubAssetsAsync<T>(string assetName)
        where T : EngineObject;

    /// <summary>Gives back the load that this operator came from.</summary>
    void Unload();

    bool Contains(string assetName);

    string[]? GetAllAssetNames();

    string[]? GetAllDependencies();

    string[]? GetAllScenePaths();
}
