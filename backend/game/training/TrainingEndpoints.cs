using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The training ladder: which tasks of a kicker's current level are still open.</summary>
internal sealed class TrainingEndpoints : IEndpointGroup
{
    public void Map(EndpointTable endpoints) =>
        endpoints.Map<TrainingRequestData>(ApiPaths.Training, (player, request) =>
        {
            if (!player.Master.Rows<KickerCostumeRow>().Any(row => row.KickerId == request.kickerId))
                throw new ApiException(ApiError.InvalidRequest);
            return new TrainingResponseData { trainingMissionTaskIdList = player.Training.OpenTasks(request.kickerId) };
        });
}
