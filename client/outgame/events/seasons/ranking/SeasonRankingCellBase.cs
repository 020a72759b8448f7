using Engine.UI;

namespace Tessaly;

/// <summary>The base of the season ranking list's cells.</summary>
public abstract class SeasonRankingCellBase : ListCell
{
    public virtual void SetData(SeasonRankingInfoBase info) { }
}
