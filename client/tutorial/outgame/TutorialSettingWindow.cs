using Engine.UI;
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

    // The pages stand clear of the exit below them; without the exit they reach down to the window's bottom.
    [Serialized]
    private RectTransform _pages = null!;

    private float _pagesBottomOverExit;

    public bool IsExitActive => _endRoot.ActiveSelf;

    /// <summary>Without the exit the sound page's title lines go too, as the window then holds the battle's pages alone.</summary>
    public void SetExitActive(bool active)
    {
        _endRoot.SetActive(active);
        foreach (var line in _soundTitleLine)
            line.SetActive(active);
        _pages.OffsetMin = _pages.OffsetMin with { Y = active ? _pagesBottomOverExit : 0 };
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _pagesBottomOverExit = _pages.OffsetMin.Y;
        _endButton.OnClickAction = OnExit;
    }

    public static void OnExit() => TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, true, true);
}
