namespace Engine.Assets;

/// <summary>A load of assets that ends at the start of the next frame.</summary>
public sealed class AssetRequest : Operation
{
    internal AssetRequest(Func<EngineObject[]> load) =>
        MainThread.Post(() =>
        {
            Guard.Run(() => AllAssets = load());
            Complete();
        });

    public EngineObject[] AllAssets { get; private set; } = [];

    /// <summary>The first of <see cref="AllAssets"/>; null when nothing was found.</summary>
    public EngineObject? Asset => AllAssets.FirstOrDefault();
}
