namespace Tessaly;

/// <summary>The custom match's settings; a spectator gets no control page.</summary>
public sealed class CustomMatchSettingWindow : BattleSettingWindowBase
{
    public void SetBattleSettingActive(bool active) => BattleSetting.SetActive(active);
}
