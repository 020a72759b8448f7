using Halyn;

namespace Tessaly;

/// <summary>The custom match's settings; a spectator gets no control page.</summary>
public sealed class CustomMatchSettingWindow : WindowBase
{
    public void SetBattleSettingActive(bool active) => throw new NotImplementedException();
}
