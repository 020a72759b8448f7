using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Writes the clients' diagnostic records to the operator log "analysis", within each account's share of it and its
/// address's. The client reads no answer, so records beyond a share are dropped without a word.
/// </summary>
internal sealed class AnalysisEndpoints(OperatorLog log, Database database) : IEndpointGroup
{
    public void Map(EndpointTable endpoints) => endpoints.Map<AnalysisRequestData>(ApiPaths.Analysis, Record);

    // Once the call has committed: a call that stamps the player's visit is done again as the writer, and a record
    // written at the first try would be written twice, and counted twice against the player's share.
    private AnalysisResponseData Record(Player player, AnalysisRequestData request)
    {
        var (userId, address) = (player.Account.UserId, player.Call.Address);
        database.AfterCommit(() =>
            log.WriteWithin("analysis", userId, new { UserId = userId, records = request.analysisList }, address)
        );
        return new();
    }
}
