using Halyn;

namespace Tessaly;

/// <summary>The trial's settings, with a button that leaves the trial for home.</summary>
public sealed class TrialSettingWindow : BattleSettingWindowBase
{
    [Serialized]
    private CustomButton _endButton = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _endButton.OnClickAction = () => TessalyManager.ChangeScene(SceneType.Home.Name());
    }
}
