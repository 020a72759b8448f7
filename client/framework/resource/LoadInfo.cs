using Engine.Assets;

namespace Halyn;

/// <summary>A poolable request for a built-in resource, for callers that queue their loads.</summary>
public sealed class LoadInfo : IPool
{
    public string? Name { get; private set; }
    public Action<AssetRequest?>? OnCompleteCallback { get; private set; }
    public bool IsActive { get; set; }

    public void SetInfo(string? name, Action<AssetRequest?>? onComplete) =>
        (Name, OnCompleteCallback) = (name, onComplete);

    public void PoolFinalize() => PoolDeactive();

    public void PoolDeactive() => SetInfo(null, null);
}
