using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The new line-up of the disc-fragment exchange, bought with jet coins.</summary>
internal sealed class DiscOfferEndpoints : IEndpointGroup
{
    public void Map(EndpointTable endpoints) =>
        endpoints.Map<GoodsShopResetRequestData>(ApiPaths.GoodsShopReset, (player, _) =>
        {
            TutorialEndpoints.RequireFinished(player);
            return player.DiscOffers.Reset();
        });
}
