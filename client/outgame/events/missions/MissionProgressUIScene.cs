using Halyn;

namespace Tessaly;

/// <summary>The sub-scene of the mission banners, loaded beside the home and the result.</summary>
public sealed class MissionProgressUIScene : SubSceneBase
{
    public const string SCENE_NAME = "MissionProgressUIScene";

    public override IEnumerator BeginAsync()
    {
        while (MissionProgressManager.Instance == null)
            yield return null;
        yield return SystemManager.RegisterManagerAsync(MissionProgressManager.Instance);
    }

    public override IEnumerator EndAsync()
    {
        if (MissionProgressManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(MissionProgressManager.Instance);
    }
}
