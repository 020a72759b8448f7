using Halyn;

namespace Tessaly;

/// <summary>The settings window of a battle played while the first-run tutorial runs: the battle's pages and an exit.</summary>
public sealed class TutorialSettingWindow : BattleSettingWindowBase
{
    [Serialized]
    private SceneObject _exitRoot = null!;

    [Serialized]
    private CustomButton _exitButton = null!;

    public bool IsExitActive => _exitRoot.ActiveSelf;

    public void SetExitActive(bool active) => _exitRoot.SetActive(active);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _exitButton.OnClickAction = OnExit;
    }

    public static void OnExit() => TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, true, true);
}
