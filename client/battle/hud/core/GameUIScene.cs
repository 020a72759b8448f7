using Halyn;

namespace Tessaly;

/// <summary>The battle HUD's sub-scene: registers the HUD and target-line managers and hands the HUD canvas to the UI manager.</summary>
public sealed class GameUIScene : SubSceneBase
{
    public const string SCENE_NAME = "GameUIScene";

    public override IEnumerator BeginAsync() => throw new NotImplementedException();

    public override IEnumerator EndAsync() => throw new NotImplementedException();
}
