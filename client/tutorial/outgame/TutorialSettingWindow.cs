using Halyn;

namespace Tessaly;

/// <summary>The settings window of a battle played while the first-run tutorial runs: the battle's pages and an exit.</summary>
public sealed class TutorialSettingWindow : BattleSettingWindowBase
{
    [Serialized]
    private SceneObject _endRoot = null!;

    [Serialized]
    private CustomButton _endButton = null!;

    [Serialized]
    private SceneObject[] _soundTitleLine = [];

    public bool IsExitActive => _endRoot.ActiveSelf;

    /// <summary>Without the exit the sound page's title lines go too, as the window then holds the battle's pages alone.</summary>
    public void SetExitActive(bool active)
    {
        _endRoot.SetActive(active);
        foreach (var line in _soundTitleLine)
            line.SetActive(active);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _endButton.OnClickAction = OnExit;
    }

    public static void OnExit() => TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, true, true);
}
