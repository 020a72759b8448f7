/*
 * Hands each gear request to the player's PlayerGears, which holds the rules: Create leaves one
 * gear pending, and Set or Destroy must clear it before the next Create.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>Making gears from materials, setting the one made into a costume's slot, or throwing it away.</summary>
internal sealed class GearEndpoints : IEndpointGroup
{
    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<GearCreateRequestData>(ApiPaths.GearCreate, Create);
        endpoints.Map<GearSetRequestData>(ApiPaths.GearSet, Set);
        endpoints.Map<GearDestroyRequestData>(ApiPaths.GearDestroy, Destroy);
    }

    private static GearCreateResponseData Create(Player player, GearCreateRequestData request)
    {
        // Comes before Create, which spends a material.
        TutorialEndpoints.RequireFinished(player);
        return new() { gearId = player.Gears.Create(request.kickerId) };
    }

    private static GearSetResponseData Set(Player player, GearSetRequestData request)
    {
        // gearIdNumber is the slot, 1 to 3; the gear itself is the pending one.
        player.Gears.Set(request.kickerCostumeId, request.gearIdNumber);
        return new();
    }

    private static GearDestroyResponseData Destroy(Player player, GearDestroyRequestData request)
    {
        player.Gears.Destroy();
        return new();
    }
}
