namespace Tessaly;

/// <summary>The home screen's main scene.</summary>
public sealed class HomeScene : OutGameSceneBase
{
    // Pending(home): the home request, the displays and their UI manager.

    /// <summary>A recorded battle is kept in its slot before home shows; then the last battle is no replay's any more.</summary>
    public override IEnumerator PreBeginAsync()
    {
        yield return base.PreBeginAsync();
        yield return ReplayManager.Instance.WaitForSaveFinish();
        ReplayManager.ResetLatestReplayMode();
    }
}
