using Halyn;

namespace Tessaly;

/// <summary>The HUD's menu button, opposite the control hand, which opens the settings window of the battle's mode.</summary>
public sealed class InGameMenuPresenter : ComponentBase
{
    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Transform _leftRoot = null!;

    [Serialized]
    private Transform _rightRoot = null!;

    private WindowBase? _window;

    private Action? _backKeyAction;

    public CustomButton Button => _button;

    public WindowBase? Window => _window.OrNull();

    public void Initialize(MenuType menuType, bool isRight)
    {
        g.SetActive(true);
        if (ClickActionOf(menuType) is { } open)
        {
            _button.OnClickAction = open;
            // A playback, a disc trial and a training have no battle to lose: the back key opens their settings, where
            // each of them is left.
            if (menuType is MenuType.Replay or MenuType.Trial or MenuType.Training)
                UIManager.SetBackKeyAction(_backKeyAction = () => _button.OnClickAction.Call());
            // A lesson played again from home's menu is left from its settings too, once the player has control: while
            // its words or its cog are hidden the key does nothing, as a tap could not reach the cog either. The first
            // run's tutorial has no way out, and its key stays without an action.
            else if (menuType is MenuType.Tutorial && !TutorialUtil.IsTutorial())
                UIManager.SetBackKeyAction(
                    _backKeyAction = () =>
                    {
                        if (g.ActiveInHierarchy && _button.SceneObject.ActiveInHierarchy && InputManager.IsActive())
                            _button.OnClickAction.Call();
                    }
                );
        }
        _button.Transform.SetParent(isRight ? _leftRoot : _rightRoot, false);
        _button.Transform.SetLocalPositionX(0);
    }

    public void SetActive(bool active) => g.SetActive(active);

    protected override void OnDestroy()
    {
        if (_backKeyAction is not null)
            UIManager.ResetBackKeyAction(_backKeyAction);
        if (_window != null)
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
    }

    private Action? ClickActionOf(MenuType menuType) =>
        menuType switch
        {
            MenuType.Default => () => _window = WindowManager.CreateWindow<InGameSettingWindow>(),
            MenuType.DefaultCustomMatch => () => _window = WindowManager.CreateWindow<CustomMatchSettingWindow>(),
            MenuType.SpectatorCustomMatch => () =>
                _window = WindowManager.CreateWindow<CustomMatchSettingWindow>(window =>
                    window.SetBattleSettingActive(false)
                ),
            MenuType.Trial => () => _window = WindowManager.CreateWindow<TrialSettingWindow>(),
            MenuType.Replay => () =>
                _window = WindowManager.CreateWindow<ReplaySettingWindow>(window =>
                {
                    if (!ReplayManager.ARMode)
                        window.SetBattleSettingActive(false);
                }),
            MenuType.Tutorial => () =>
                _window = WindowManager.CreateWindow<TutorialSettingWindow>(window =>
                {
                    if (TutorialUtil.IsTutorial())
                        window.SetExitActive(false);
                }),
            MenuType.Training => () => _window = WindowManager.CreateWindow<TrainingSettingWindow>(),
            _ => null,
        };
}
