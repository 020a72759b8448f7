using Engine.Assets;

namespace Quillo;

/// <summary>A typed load of assets that a routine may yield.</summary>
public sealed class LoadRequest<T> : IWaitable
    where T : EngineObject
{
    private readonly AssetRequest? _abr;
    private readonly T? _asset;
    private T[]? _assets;

    public LoadRequest(AssetRequest request) => _abr = request;

    public LoadRequest(T asset) => _asset = asset;

    public LoadRequest(T[] assets) => _assets = assets;

    public bool isDone => _abr?.IsDone ?? true;

    public bool keepWaiting => !isDone;

    public float progress => _abr?.Progress ?? 1;

    public T? asset => _abr is null ? _asset : _abr.Asset as T;

    /// <summary>Null until the load is done.</summary>
    public T[]? allAssets => _assets ??= _abr is { IsDone: true } ? [.. _abr.AllAssets.OfType<T>()] : null;

    bool IWaitable.IsDone => isDone;
}
