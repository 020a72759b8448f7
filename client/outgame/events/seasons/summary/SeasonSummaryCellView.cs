using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One past season of the battle log: its name and rule, the kicker flown most, battles, wins, rank and place.</summary>
public sealed class SeasonSummaryCellView : ListCell
{
    public void SetData(ResponseUserBattleSummarySeason data) => throw new NotImplementedException();
}
