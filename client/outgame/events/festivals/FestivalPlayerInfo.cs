/*
 * Copies one ranking entry of the server's response into properties, of which FollowStatus alone
 * can be set later; the master data has to be there first.
 */
namespace Tessaly;

/// <summary>One player of a festival's ranking.</summary>
public sealed class FestivalPlayerInfo(ResponseFestivalPlayer data)
{
    public string UserId { get; } = data.userId;
    public string Name { get; } = data.name;
    public int HonorId { get; } = data.honorId;
    public int KickerId { get; } = data.kickerId;
    /// <summary>
    /// The response gives the id of a kicker costume row, not the costume's own; without such a row
    /// the default number is used.
    /// </summary>
    public int CostumeId { get; } =
        MasterManager.Instance.KickerCostumeMaster[data.kickerCostumeId]?.CostumeId
        ?? KickerCostumeMaster.DefaultCostumeNumber;
    public string LanguageCode { get; } = data.languageCode;
    public FollowStatus FollowStatus { get; set; } = data.followStatus;

    /// <summary>The position in the ranking.</summary>
    public int Rank { get; } = data.rank;
    public int FestivalTeamId { get; } = data.festivalTeamId;
    public int FestivalPoint { get; } = data.festivalPoint;
}
