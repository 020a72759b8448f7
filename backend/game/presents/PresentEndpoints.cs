using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The present box: what waits in it, and taking one present out of it.</summary>
internal sealed class PresentEndpoints : IEndpointGroup
{
    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<PresentRequestData>(ApiPaths.Present, (player, _) =>
        {
            var presents = player.Presents;
            return new PresentResponseData
            {
                limitedUserPresentList = presents.Limited(),
                unlimitedUserPresentList = presents.Unlimited(),
                userPresentHistoryList = presents.History(),
            };
        });
        endpoints.Map<PresentReceiptRequestData>(ApiPaths.PresentReceipt, Receive);
    }

    /// <summary>
    /// Receives the presents named, each on its own: one whose deadline has passed is refused inside the success and
    /// stays in the box, so the others still arrive. The missions that the goods count towards are sent along.
    /// </summary>
    private static PresentReceiptResponseData Receive(Player player, PresentReceiptRequestData request)
    {
        if (
            request.userPresentIdList.Length == 0
            || request.userPresentIdList.Distinct().Count() != request.userPresentIdList.Length
        )
            throw new ApiException(ApiError.InvalidRequest);

        var grant = new Grant(player);
        var received = new List<ResponseUserPresentHistory>();
        var refused = new List<ResponseUnreceivedUserPresent>();
        foreach (var id in request.userPresentIdList)
        {
            var (history, refusal) = player.Presents.Receive(id, grant);
            if (history is not null)
                received.Add(history);
            if (refusal is not null)
                refused.Add(refusal);
        }
        return new PresentReceiptResponseData
        {
            receivedUserItemList = grant.Items(),
            receivedUserDiscList = grant.Discs(),
            receivedUserHonorList = grant.Honors(),
            receivedUserCapsuleList = grant.Capsules(),
            unreceivedUserPresentList = [.. refused],
            userPresentHistoryList = [.. received],
            // What arrived counts at once towards the collections that it adds to.
            userMissionProgressList = player.Missions.Count(MissionScene.Outside, []),
        };
    }
}
