namespace Halyn;

/// <summary>The sample's battle, which a touch leaves for the title.</summary>
public sealed class SampleBattleScene : MainSceneBase
{
    public override void ManagedUpdate()
    {
        if (InputManager.IsCurrentState(InputState.Began))
            SceneManager.ChangeScene(SampleSceneType.Title.Name());
    }
}
