/*
 * Registers the two requests of the team battle campaign and answers both from TeamBattleGifts:
 * one reads the campaign with the player's rewards, the other receives a single reward.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>"campaign/teamBattle" and its gift receipt.</summary>
internal sealed class CampaignEndpoints : IEndpointGroup
{
    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<CampaignTeamBattleRequestData>(ApiPaths.CampaignTeamBattle, (player, _) =>
            new CampaignTeamBattleResponseData
            {
                teamBattleCampaign = TeamBattleGifts.Campaign(player),
                userTeamBattleCampaignList = TeamBattleGifts.Rewards(player),
            }
        );
        // Answers with just the entry that Receive returns for the campaign and number named, not
        // the list again.
        endpoints.Map<CampaignTeamBattleReceiptRequestData>(ApiPaths.CampaignTeamBattleReceipt, (player, request) =>
            new CampaignTeamBattleReceiptResponseData
            {
                userTeamBattleCampaign = TeamBattleGifts.Receive(player, request.teamBattleCampaignId, request.number),
            }
        );
    }
}
