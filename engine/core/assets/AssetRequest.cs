namespace Engine.Assets;

/// <summary>
/// A load of assets. The bundle was read and verified on another thread when it opened, so what is left is building
/// the objects: made during a frame, the request does that at once and is done, and a routine that yields it goes on
/// without losing a frame. Made elsewhere, it ends at the start of the next frame.
/// </summary>
public sealed class AssetRequest : Operation
{
    internal AssetRequest(Func<EngineObject[]> load)
    {
        if (MainThread.IsInFrame)
            Run(load);
        else
            MainThread.Post(() => Run(load));
    }

    public EngineObject[] AllAssets { get; private set; } = [];

    /// <summary>The first of <see cref="AllAssets"/>; null when nothing was found.</summary>
    public EngineObject? Asset => AllAssets.FirstOrDefault();

    private void Run(Func<EngineObject[]> load)
    {
        Guard.Run(() => AllAssets = load());
        Complete();
    }
}
