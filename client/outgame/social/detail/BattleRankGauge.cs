using Halyn;

namespace Tessaly;

/// <summary>One row for each of the three rules: its name and picture, the league reached, its emblem and a gauge of sixteen segments.</summary>
public sealed class BattleRankGauge : ComponentBase
{
    public const float GAUGE_DEVIDE_WIDTH = 0.054f;
    public const float GAUGE_DEVIDE_SPACE = 0.009f;

    public void SetData(UserBattleRankListInfo rankList, IReadOnlyDictionary<BattleRuleType, int> frames) =>
        throw new NotImplementedException();
}
