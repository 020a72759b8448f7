/*
 * Checks the delivery server over HTTP: which bundle changes it lists, which files it hands out,
 * what it refuses, and what its error log keeps. Bundle writes a bundle's file and describes it,
 * Build writes those descriptions as the catalogue, and List or Summary then asks the server and
 * parses its answer. Build must therefore come before a request that is to succeed, and each call
 * replaces the whole catalogue, so a bundle left out counts as deleted. Requests go through Send,
 * except file downloads, which use the URL that FileUrl fills in from a list.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Tessaly.Backend.Game;
using Tessaly.Wire.Content;
using Tessaly.Wire.Delivery;
using static Quillo.Proto.Data.Types;

namespace Tessaly.Backend.Tests;

/// <summary>
/// xUnit makes a new instance for each test, so each one starts with its own backend and with the
/// build count at zero.
/// </summary>
public sealed class DeliveryServerTests : IDisposable
{
    private readonly TestBackend _backend = new();
    private int _builds;

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task Each_client_is_told_what_changed_since_its_revision_under_stable_identities()
    {
        // Revision 1 holds a, b and c. Revision 2 drops a, changes b's bytes, keeps c and adds d,
        // so a client at revision 1 is told of three bundles and hears nothing of c.
        Build(Bundle("a", "1", "old", "b"), Bundle("b", "1", "common"), Bundle("c", "1", "common"));
        var first = await List(0);
        Build(Bundle("b", "2", "common"), Bundle("c", "1", "common"), Bundle("d", "1", "new", "c"));
        Assert.Equal(2, _backend.Service<IAssetRelease>().Revision);
        // The catalogue on disk no longer names a, so after the restart its deletion can only be
        // told from what the backend kept of revision 1.
        _backend.Restart();

        var difference = await List(1);
        Assert.Equal([("a", State.Delete), ("b", State.Update), ("d", State.Add)], States(difference));
        Assert.Equal(["old", "common", "new"], difference.Tagname);
        // The entry at index 2 is d, which depends on c. The difference leaves c out, yet d must
        // point to it by the id that the first list gave.
        Assert.Equal([first.AssetBundleList[2].Id], difference.AssetBundleList[2].Dependencie);
        Assert.Equal(2UL, difference.AssetBundleList[1].Generation);
        Assert.Equal((2, 0), await Summary(2));
        // A revision ahead of the server's is answered with everything: b, c and d, and also the
        // deleted a, which makes four.
        Assert.Equal((2, 4), await Summary(99));

        Build(
            Bundle("a", "1", "old", "b"),
            Bundle("b", "2", "common"),
            Bundle("c", "1", "new"),
            Bundle("d", "1", "new", "c")
        );
        // Here a returns as an update, not as an addition, and c counts as updated through its tag
        // alone, since its bytes are the same.
        Assert.Equal([("a", State.Update), ("c", State.Update)], States(await List(2)));
        var last = await List(0);
        // Generated messages compare field by field, so a, back with its old bytes, must match its
        // first entry in full, id and generation included.
        Assert.Equal(first.AssetBundleList[0], last.AssetBundleList[0]);
        Assert.Equal(
            first.AssetBundleList.Select(item => item.ObjectName),
            last.AssetBundleList.Take(3).Select(item => item.ObjectName)
        );
        Assert.All(last.AssetBundleList, item => Assert.Matches("^[a-z0-9]{6}$", item.ObjectName));
    }

    [Fact]
    public async Task A_file_is_served_without_a_key_in_its_latest_generation_only()
    {
        Build(Bundle("a", "first", "common"));
        var oldUrl = FileUrl(await List(0));
        Build(Bundle("a", "second", "common"));
        var url = FileUrl(await List(0));

        using var file = await _backend.Http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead);
        // The length is read before the body is buffered, so it is the one the server announced,
        // not one counted from the bytes received.
        Assert.Equal((6, "second"), (file.Content.Headers.ContentLength, await file.Content.ReadAsStringAsync()));
        // In turn: the superseded generation, a bundle asked for under the other type, and a path
        // that climbs out of the folder. The slash is escaped so that the client doesn't fold the
        // path before sending it.
        string[] others =
        [
            oldUrl,
            url.Replace("assetbundle", "resources"),
            "delivery/files/resources/..%2Fcatalogue.json?g=1",
        ];
        foreach (var other in others)
            Assert.Equal(HttpStatusCode.NotFound, (await _backend.Http.GetAsync(other)).StatusCode);
    }

    [Fact]
    public async Task A_faulty_catalogue_leaves_the_last_revision_in_force()
    {
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await Send("v1/list/1/0")).StatusCode);
        Build(Bundle("a", "1", "common"));
        Assert.Equal((1, 1), await Summary(0));

        // Each fault is tried alone: a dependency that no bundle bears, an empty file, then JSON
        // that breaks off. Revision 1 with its single bundle must be the answer after each.
        Build(Bundle("a", "2", "common", "missing"));
        Assert.Equal((1, 1), await Summary(0));
        Build(Bundle("a", "", "common"));
        Assert.Equal((1, 1), await Summary(0));
        File.WriteAllText(Content.CataloguePath, "{");
        Assert.Equal((1, 1), await Summary(0));
    }

    /// <summary>
    /// A null key stands for the server's own, while "" is sent as it is. The last row has a good
    /// key but no body.
    /// </summary>
    [Theory]
    [InlineData("v1/list/1/0", "wrong", 1, HttpStatusCode.Unauthorized)]
    [InlineData("v1/revision/1", "", 1, HttpStatusCode.Unauthorized)]
    [InlineData("v1/er", "wrong", 1, HttpStatusCode.Unauthorized)]
    [InlineData("v1/list/1/0", null, 2, HttpStatusCode.Forbidden)]
    [InlineData("v1/list/2/0", null, 1, HttpStatusCode.NotFound)]
    [InlineData("v1/list/1/-1", null, 1, HttpStatusCode.NotFound)]
    [InlineData("v1/er", null, 1, HttpStatusCode.BadRequest)]
    public async Task Bad_requests_are_refused(string path, string? key, int appId, HttpStatusCode expected) =>
        Assert.Equal(expected, (await Send(path, key, appId)).StatusCode);

    [Fact]
    public async Task One_address_flooding_error_reports_leaves_another_clients_report_in_the_log()
    {
        using var quiet = From(new IPAddress([127, 0, 2, 2]));
        Assert.Equal(
            HttpStatusCode.OK,
            (await Send(DeliveryProtocol.ApiErrorReport, body: "{\"mark\":\"quiet\"}", http: quiet)).StatusCode
        );

        // The delivery key is every client's: one that floods writes more than all the kept files hold.
        var report = $"{{\"trace\":\"{new string('x', 60_000)}\"}}";
        // 1,200 reports of some 60,000 characters come to about 72 MB, and each must still be
        // answered with OK.
        await Parallel.ForAsync(0, 1_200, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (_, _) =>
            Assert.Equal(HttpStatusCode.OK, (await Send(DeliveryProtocol.ApiErrorReport, body: report)).StatusCode)
        );

        var log = _backend.Service<OperatorLog>();
        var path = log.PathOf("delivery-errors");
        var files = new[]
        {
            path,
            path + ".old",
            path + ".old.2",
            path + ".old.3",
            log.TailOf("delivery-errors", "127.0.2.2"),
        };
        // Files that were never made are skipped. Only the quiet client's report contains the
        // word, as the flood is made of x's.
        var lines = files.Where(File.Exists).SelectMany(File.ReadLines);
        Assert.Contains(lines, line => line.Contains("quiet", StringComparison.Ordinal));
    }

    // A client of the server from another address of the loopback network.
    private HttpClient From(IPAddress address) =>
        new(
            new SocketsHttpHandler
            {
                ConnectCallback = async (context, token) =>
                {
                    var socket = new System.Net.Sockets.Socket(
                        System.Net.Sockets.AddressFamily.InterNetwork,
                        System.Net.Sockets.SocketType.Stream,
                        System.Net.Sockets.ProtocolType.Tcp
                    );
                    // Binding before connecting fixes the source address that the server sees;
                    // port 0 lets the system choose a free port.
                    socket.Bind(new IPEndPoint(address, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, token);
                    return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
                },
            }
        );

    private ContentDirectory Content => new(_backend.Options.ContentDirectory);

    private static IEnumerable<(string, State)> States(Quillo.Proto.Database list) =>
        list.AssetBundleList.Select(item => (item.Name, item.State));

    private static string FileUrl(Quillo.Proto.Database list)
    {
        // Throws unless the list holds exactly one bundle.
        var item = list.AssetBundleList.Single();
        return list
            .UrlFormat.Replace("{type}", "assetbundle")
            .Replace("{o}", item.ObjectName)
            .Replace("{g}", $"{item.Generation}")
            .Replace("{v}", $"{item.UploadVersionId}");
    }

    /// <summary>
    /// Writes the file at once, over any earlier text of that name, and takes size and hash from
    /// the same bytes. Dependencies are only names, so one may point to nothing.
    /// </summary>
    private CatalogueItem Bundle(string name, string text, string tag, params string[] dependencies)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Directory.CreateDirectory(Content.Bundles);
        File.WriteAllBytes(Content.BundlePath(name), bytes);
        return new CatalogueItem(
            name,
            bytes.Length,
            Convert.ToHexStringLower(MD5.HashData(bytes)),
            uint.MaxValue,
            [tag],
            dependencies
        );
    }

    private void Build(params CatalogueItem[] bundles)
    {
        File.WriteAllBytes(Content.CataloguePath, new ContentCatalogue(bundles, []).ToJson());
        // Real builds lie further apart than the file system's clock ticks.
        File.SetLastWriteTimeUtc(Content.CataloguePath, DateTime.UnixEpoch.AddDays(++_builds));
    }

    private async Task<(int Revision, int Count)> Summary(int revision)
    {
        var list = await List(revision);
        return (list.Revision, list.AssetBundleList.Count);
    }

    /// <summary>
    /// Throws on an error status; tests that expect a refusal call Send instead. Revision 0 asks
    /// for the full list.
    /// </summary>
    private async Task<Quillo.Proto.Database> List(int revision)
    {
        using var answer = await Send($"v1/list/1/{revision}");
        return Quillo.Proto.Database.Parser.ParseFrom(
            await answer.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync()
        );
    }

    private Task<HttpResponseMessage> Send(
        string path,
        string? key = null,
        int appId = DeliveryProtocol.AppId,
        string? body = null,
        HttpClient? http = null
    )
    {
        // Read on each call, so a request after a restart uses the connection details then in
        // force.
        var connection = _backend.Host.Connection;
        var request = new HttpRequestMessage(
            path == DeliveryProtocol.ApiErrorReport ? HttpMethod.Post : HttpMethod.Get,
            connection.DeliveryUrl + path
        );
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        request.Headers.Add(DeliveryProtocol.HeaderQuilloKey, key ?? connection.DeliveryKey);
        request.Headers.TryAddWithoutValidation("Accept", DeliveryProtocol.Accept(appId));
        return (http ?? _backend.Http).SendAsync(request);
    }
}
