using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One reward row of a season: its title and the goods it pays.</summary>
public sealed class SeasonRankingRewardCell : ComponentBase
{
    public const float CLASS_TITLE_WIDTH = 504;
    public const float DEFAULT_TITLE_WIDTH = 430;

    public void SetData(string title, List<BattleRankingRewardInfo> data, bool isClass) =>
        throw new NotImplementedException();

    public void SetColor(Color32 title, Color32 titleBase) => throw new NotImplementedException();
}
