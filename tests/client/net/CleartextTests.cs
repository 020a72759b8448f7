/*
 * Tries to reach a non-loopback address over plain HTTP by four routes and looks for the same
 * refusal text in what each one reports. That text surfaces differently by route: as the error of
 * a finished request, inside the status of an RpcException, as a thrown HttpRequestException, and
 * for the room client in the log. The gRPC channel and the log hook are static, so the tests that
 * set them up undo that in finally blocks.
 */
using Engine.Platform;
using Grpc.Core;
using Grpc.Net.Client;
using Tessaly.Services.Apps;
using Tessaly.Services.Rooms;
using Tessaly.Tests.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests;

/// <summary>
/// No channel of the client speaks plain HTTP to another machine. The game server's requests, the master tables, the
/// downloads and the web view's pages all go through <see cref="HttpRequest"/>; matchmaking, the app services and the
/// room server's tickets have clients of their own.
/// </summary>
public sealed class CleartextTests : EngineTest
{
    // No loopback name, so the rule refuses it; but a connection to it would still stay on this machine.
    private const string Elsewhere = "http://0.0.0.0:9/";
    /// <summary>
    /// Matched as a substring of the client's own message, so rewording the message means changing
    /// this too.
    /// </summary>
    private const string Refusal = "only a loopback server may go without HTTPS";

    [Fact]
    public void Requests_downloads_and_pages_refuse_plain_HTTP_to_another_machine_and_keep_it_for_loopback()
    {
        using var elsewhere = new HttpRequest(Elsewhere + "api/startup", "POST").Send();
        using var loopback = new HttpRequest("http://127.0.0.1:9/").Send();
        StepUntil(() => elsewhere.IsDone && loopback.IsDone);

        Assert.True(elsewhere.IsNetworkError);
        Assert.Contains(Refusal, elsewhere.Error);
        // Nothing here needs to listen on port 9, so this request may fail as well; the test only
        // asks that the failure is not the refusal.
        Assert.DoesNotContain(Refusal, loopback.Error);
        Assert.True(CleartextGuard.Permits(new Uri("http://localhost:8080/")));
        Assert.True(CleartextGuard.Permits(new Uri("https://example.org/")));
        Assert.False(CleartextGuard.Permits(new Uri("http://[::ffff:10.0.0.1]/")));
    }

    [Fact]
    public void Matchmaking_refuses_a_plain_frontend_on_another_machine()
    {
        NetworkManager.SetChannelTarget("0.0.0.0", 9);
        NetworkManager.OpenChannel();
        try
        {
            // The marshallers hand bytes through unchanged, which lets the test make a call
            // without generated message types.
            var method = new Method<byte[], byte[]>(
                MethodType.Unary,
                "matching.Frontend",
                "Ping",
                Marshallers.Create(bytes => bytes, bytes => bytes),
                Marshallers.Create(bytes => bytes, bytes => bytes)
            );
            var invoker = NetworkManager.Channel!.CreateCallInvoker();

            var error = Assert.Throws<RpcException>(() => invoker.BlockingUnaryCall(method, null, new(), []));

            Assert.Contains(Refusal, error.Status.DebugException?.Message ?? error.Status.Detail);
        }
        finally
        {
            NetworkManager.CloseChannel();
        }
    }

    [Fact]
    public async Task The_app_services_refuse_a_plain_address_on_another_machine()
    {
        AppServices.Configure(new Uri(Elsewhere));

        var error = await Assert.ThrowsAsync<HttpRequestException>(() =>
            new AppAuth().SignInWithCustomTokenAsync("custom.token")
        );

        Assert.Contains(Refusal, error.Message);
    }

    [Fact]
    public void The_room_server_is_not_asked_for_a_ticket_over_plain_HTTP_to_another_machine()
    {
        using var client = new RoomClient();
        var journal = new Journal();
        client.AddListener(journal);
        client.Settings.ServerUrl = new Uri(Elsewhere);
        client.Settings.AccessToken = () => "token";
        (client.Settings.AppVersion, client.Settings.Region) = ("Production", "jp");
        var warnings = new List<string>();
        void Note(LogLevel level, string message) => warnings.Add(message);
        var wasVerbose = Log.IsVerbose;
        Log.IsVerbose = true;
        Log.Written += Note;
        int frames;
        try
        {
            // Connect returns true even for an address that will be refused; the failure reaches
            // the listener later, while frames are stepped.
            Assert.True(client.Connect());
            frames = StepUntil(() => journal.Disconnects.Count > 0);
        }
        finally
        {
            // A handler left on the static event would go on collecting entries from later tests.
            Log.Written -= Note;
            Log.IsVerbose = wasVerbose;
        }

        Assert.Equal([DisconnectCause.ExceptionOnConnect], journal.Disconnects);
        Assert.Contains(warnings, warning => warning.Contains(Refusal));
        Assert.True(frames < 30, $"The refusal took {frames} frames, as if the client had waited for a server.");
    }
}
