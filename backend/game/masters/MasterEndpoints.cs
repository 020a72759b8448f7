using Networking;

namespace Tessaly.Backend.Game;

/// <summary>Lists the master tables and serves their files.</summary>
internal sealed class MasterEndpoints(MasterLibrary masters, CommonKey commonKey) : IEndpointGroup
{
    /// <summary>Files are fetched without headers, so the address names the language.</summary>
    public const string FileRoute = "master/{language}/{table}/{hash}";

    public void Map(EndpointTable endpoints) => endpoints.Map<DownloadMasterRequestData>(ApiPaths.DownloadMaster, List);

    /// <summary>An outdated hash finds nothing, so a client never stores a table under another version's hash.</summary>
    public Task ServeFileAsync(HttpContext http)
    {
        string Segment(string name) => (string)http.GetRouteValue(name)!;

        var file = masters.Find(Segment("language"))?.Delivered.FirstOrDefault(file => file.Name == Segment("table"));
        var result =
            file is not null && file.Hash == Segment("hash")
                ? Results.Bytes(BodyCipher.Encrypt(file.Json, commonKey.Text), ApiHeaders.BodyContentType)
                : Results.NotFound();
        return result.ExecuteAsync(http);
    }

    private static DownloadMasterResponseData List(Player player, DownloadMasterRequestData request)
    {
        var call = player.Call;
        if (call.Master.Delivered.Count == 0)
            throw new InvalidDataException($"No master tables are built for \"{call.Language}\".");

        var files = call.Master.Delivered.Select(file => new ResponseMasterDownload
        {
            name = file.Name,
            hash = file.Hash,
            url = $"{call.BaseUrl}master/{call.Language}/{file.Name}/{file.Hash}",
            size = BodyCipher.EncryptedLength(file.Json.Length),
        });
        return new DownloadMasterResponseData { masterDownloadList = [.. files] };
    }
}
