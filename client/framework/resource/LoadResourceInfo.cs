using Quillo;

namespace Halyn;

/// <summary>A poolable request for a raw resource, for callers that queue their loads.</summary>
public sealed class LoadResourceInfo : IPool
{
    public string? Name { get; private set; }
    public Action<byte[]?, LoadError?>? OnCompleteCallback { get; private set; }
    public bool IsActive { get; set; }

    public void SetInfo(string? name, Action<byte[]?, LoadError?>? onComplete) =>
        (Name, OnCompleteCallback) = (name, onComplete);

    public void PoolFinalize() => PoolDeactive();

    public void PoolDeactive() => SetInfo(null, null);
}
