using Halyn;

namespace Tessaly;

/// <summary>The sub-scene of the mission banners, loaded beside the home and the result.</summary>
public sealed class MissionProgressUIScene : SubSceneBase
{
    public const string SCENE_NAME = "MissionProgressUIScene";

    public override IEnumerator BeginAsync() => throw new NotImplementedException();

    public override IEnumerator EndAsync() => throw new NotImplementedException();
}
