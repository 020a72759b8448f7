using Halyn;

namespace Tessaly;

/// <summary>
/// The training battle's settings: the same pages as any battle's, applied at once and saved on closing, and the
/// button that ends the training and goes home.
/// </summary>
public sealed class TrainingSettingWindow : BattleSettingWindowBase
{
    [Serialized]
    private CustomButton _endButton = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _endButton.OnClickAction = OnExit;
    }

    public static void OnExit() =>
        TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, isFadeOut: true, isFadeIn: true);
}
