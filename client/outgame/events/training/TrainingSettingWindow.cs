using Halyn;

namespace Tessaly;

/// <summary>
/// The training battle's settings: the same pages as any battle's, applied at once and saved on closing, and the
/// button that ends the training and goes home. A battle launched against bots on its own shares the window, and its
/// button says only that it goes home, as there is no training to leave.
/// </summary>
public sealed class TrainingSettingWindow : BattleSettingWindowBase
{
    [Serialized]
    private CustomButton _endButton = null!;

    [Serialized]
    private LocalizeText _endLabel = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _endButton.OnClickAction = OnExit;
        if (TessalyManager.Archive.HomeInfo.IsLaunchedBattle)
            _endLabel.SetKey(LocalizeKey.COMMON_CHANGE_HOME_CONFIRM_TITLE);
    }

    public static void OnExit() =>
        TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, isFadeOut: true, isFadeIn: true);
}
