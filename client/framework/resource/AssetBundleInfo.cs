using Quillo;

namespace Halyn;

/// <summary>The record of one bundle load, which stands for one reference to the bundle and its dependencies.</summary>
public sealed class AssetBundleInfo : IPool
{
    public enum LoadState
    {
        Invalid = -1,
        None = 0,
        Loading = 1,
        Loaded = 2,
        Unloading = 3,
    }

    public string? Name { get; private set; }
    public int LoadRequestID { get; private set; } = QuilloManager.InvalidRequestId;

    /// <summary>The lifetime flags; a bundle without any goes at every unload by lifetime.</summary>
    public uint DestroyFlag { get; internal set; }

    public LoadState State { get; private set; }
    public bool IsActive { get; set; }

    /// <summary>A record that is loaded already does not go back to loading.</summary>
    public void SetInfo(string? name, int loadRequestID, uint destroyFlag, LoadState state)
    {
        (Name, LoadRequestID, DestroyFlag) = (name, loadRequestID, destroyFlag);
        if (state != LoadState.Loading || State != LoadState.Loaded)
            State = state;
    }

    public void SetState(LoadState state) => State = state;

    public bool IsState(LoadState state) => State == state;

    public void PoolFinalize() => PoolDeactive();

    public void PoolDeactive() => SetInfo(null, QuilloManager.InvalidRequestId, 0, LoadState.None);
}
