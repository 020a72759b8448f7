/*
 * Copies one server record of campaign progress into read-only properties, so newer progress needs
 * a new object, which UserTeamBattleCampaignListInfo puts in place of the old one.
 */
namespace Tessaly;

/// <summary>The player's progress towards one gift of the team-battle campaign.</summary>
public sealed class UserTeamBattleCampaignInfo(ResponseUserTeamBattleCampaign data)
{
    public string UserId { get; } = data.userId;
    public int TeamBattleCampaignId { get; } = data.teamBattleCampaignId;
    /// <summary>
    /// Together with TeamBattleCampaignId, this picks the entry that an update replaces.
    /// </summary>
    public int Number { get; } = data.number;
    public int WinCount { get; } = data.winCount;
    public string CompletionDatetime { get; } = data.completionDatetime;
    public string GiftCardIssueId { get; } = data.giftCardIssueId;
    public string GiftCardUrl { get; } = data.giftCardUrl;
    public string ReceiptDatetime { get; } = data.receiptDatetime;
}
