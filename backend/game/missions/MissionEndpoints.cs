using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The mission window's requests: the list, receiving a reward, the seen marks, and a shared post.</summary>
internal sealed class MissionEndpoints : IEndpointGroup
{
    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<MissionRequestData>(ApiPaths.Mission, (player, _) =>
            new MissionResponseData { userMissionProgressList = player.Missions.List() }
        );
        endpoints.Map<MissionReceiptRequestData>(ApiPaths.MissionReceipt, (player, request) =>
        {
            TutorialEndpoints.RequireFinished(player);
            return player.Missions.Receive(request.missionTaskId, request.loopCount);
        });
        endpoints.Map<MissionReadRequestData>(ApiPaths.MissionRead, (player, request) =>
        {
            player.Missions.MarkSeen(request.missionTaskList);
            return new MissionReadResponseData();
        });
        // Daily tasks are the same for every player, so there is none to swap.
        endpoints.Map<MissionChangeRequestData>(ApiPaths.MissionChange, (_, _) =>
            throw new ApiException(ApiError.InvalidRequest)
        );
        endpoints.Map<MissionTweetRequestData>(ApiPaths.MissionTweet, Tweet);
    }

    /// <summary>Counts a post for the task's mission, which must be a posting mission.</summary>
    private static MissionTweetResponseData Tweet(Player player, MissionTweetRequestData request)
    {
        var task = player.Master.RowsIfAny<MissionTaskRow>().FirstOrDefault(row => row.Id == request.missionTaskId);
        var mission = player.Master.RowsIfAny<MissionRow>().FirstOrDefault(row => row.Id == task?.MissionId);
        if (mission is not { MissionType: MissionType.Tweet })
            throw new ApiException(ApiError.InvalidRequest);
        return new()
        {
            userMissionProgressList = player.Missions.Count(
                MissionScene.Outside,
                [MissionEvent.Add(MissionType.Tweet, 1)]
            ),
        };
    }
}
