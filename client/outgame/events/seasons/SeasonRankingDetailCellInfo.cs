namespace Tessaly;

/// <summary>The head of the ranking list: the season, and where the player stands.</summary>
public sealed class SeasonRankingDetailCellInfo(
    BattleRuleMasterData seasonMaster,
    string? resultDateTime,
    SeasonRankingInfo? myData
) : SeasonRankingInfoBase
{
    public override InfoType Type => InfoType.Detail;

    public BattleRuleMasterData SeasonMaster { get; set; } = seasonMaster;
    public DateTimeOffset ResultDateTime { get; set; } = TimeUtil.GetDatetimeFromString(resultDateTime);
    public SeasonRankingInfo? MyData { get; set; } = myData;
}
