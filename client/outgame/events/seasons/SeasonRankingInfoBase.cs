namespace Tessaly;

/// <summary>A row of the season's ranking list.</summary>
public abstract class SeasonRankingInfoBase
{
    public enum InfoType
    {
        Detail = 0,
        Data = 1,
    }

    public abstract InfoType Type { get; }

    public virtual void Initialize(ResponseBattleRanking data) { }
}
