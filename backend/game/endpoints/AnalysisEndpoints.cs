using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>
/// Writes the clients' diagnostic records to the operator log "analysis", within each account's share of it and its
/// address's. The client reads no answer, so records beyond a share are dropped without a word.
/// </summary>
internal sealed class AnalysisEndpoints(OperatorLog log) : IEndpointGroup
{
    public void Map(EndpointTable endpoints) => endpoints.Map<AnalysisRequestData>(ApiPaths.Analysis, Record);

    private AnalysisResponseData Record(Player player, AnalysisRequestData request)
    {
        log.WriteWithin(
            "analysis",
            player.Account.UserId,
            new { player.Account.UserId, records = request.analysisList },
            player.Call.Address
        );
        return new();
    }
}
