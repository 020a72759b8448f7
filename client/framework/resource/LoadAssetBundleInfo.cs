/*
 * Carries the arguments of one bundle load from SetInfo, which replaces all three together, to
 * PoolDeactive, which clears them so that an idle instance keeps no callback alive.
 */
using Quillo;

namespace Halyn;

/// <summary>A poolable request for a bundle, for callers that queue their loads.</summary>
public sealed class LoadAssetBundleInfo : IPool
{
    public string? Name { get; private set; }
    public Action<IAssetOperator?, LoadError?>? OnCompleteCallback { get; private set; }
    public uint DestroyFlag { get; private set; }
    /// <summary>
    /// Neither SetInfo nor PoolDeactive changes this flag.
    /// </summary>
    public bool IsActive { get; set; }

    public void SetInfo(string? name, Action<IAssetOperator?, LoadError?>? onComplete, uint destroyFlag) =>
        (Name, OnCompleteCallback, DestroyFlag) = (name, onComplete, destroyFlag);

    public void PoolFinalize() => PoolDeactive();

    public void PoolDeactive() => SetInfo(null, null, 0);
}
