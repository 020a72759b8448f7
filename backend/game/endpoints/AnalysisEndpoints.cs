using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>Writes the clients' diagnostic records to the operator log "analysis".</summary>
internal sealed class AnalysisEndpoints(OperatorLog log) : IEndpointGroup
{
    public void Map(EndpointTable endpoints) => endpoints.Map<AnalysisRequestData>(ApiPaths.Analysis, Record);

    private AnalysisResponseData Record(Player player, AnalysisRequestData request)
    {
        log.Write("analysis", new { player.Account.UserId, records = request.analysisList });
        return new();
    }
}
