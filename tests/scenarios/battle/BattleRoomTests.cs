using System.Text.Json;
using Networking;

namespace Scenarios;

/// <summary>Two clients of one battle room on the real room server, each a game world of its own.</summary>
public sealed class BattleRoomTests : Scenario
{
    private const float Patience = 20;
    private readonly IsolatedWorld _master = new();
    private readonly IsolatedWorld _guest = new();

    [Fact]
    public void Players_made_over_the_room_reach_both_clients_and_a_dropped_client_returns_to_them()
    {
        try
        {
            PlayTogether();
        }
        finally
        {
            _master.Run(RoomPeer.Shutdown);
            _guest.Run(RoomPeer.Shutdown);
        }
    }

    private void PlayTogether()
    {
        var content = ScenarioBackend.Content;
        var (builtin, tables, bundles) = (content.Builtin, content.Tables, content.Bundles);
        var url = Backend.Connection.BaseUrl.ToString();
        var (masterToken, guestToken) = (SignUp(), SignUp());
        _master.Run(() => RoomPeer.Boot(builtin, tables, bundles, url, masterToken, "m-user"));
        _guest.Run(() => RoomPeer.Boot(builtin, tables, bundles, url, guestToken, "g-user"));
        Until(() => Both(() => RoomPeer.IsReady), "both clients ready");
        // The room server holds each player to the user its client signed in as.
        var (masterUser, guestUser) = (_master.Run(RoomPeer.SignedInUser), _guest.Run(RoomPeer.SignedInUser));

        _master.Run(RoomPeer.CreateRoom);
        Until(() => _master.Run(() => RoomPeer.IsInRoom), "the room");
        _guest.Run(RoomPeer.JoinRoom);
        Until(() => Both(() => RoomPeer.RoomPlayerCount == 2), "both in the room");
        _master.Run(() => RoomPeer.SetUserId(masterUser));
        _guest.Run(() => RoomPeer.SetUserId(guestUser));

        // The master makes the registry's and the effects' endpoints, which reach the guest too.
        _master.Run(RoomPeer.CreateEndpoint);
        Until(() => Both(() => RoomPeer.HasEndpoint), "the endpoints on both clients");

        // Each asks the master for its player; both characters then exist on both clients, owned by their users.
        _master.Run(() => RoomPeer.RequestPlayer(1, masterUser));
        _guest.Run(() => RoomPeer.RequestPlayer(2, guestUser));
        var (masterActor, guestActor) = (
            _master.Run(() => RoomPeer.ActorNumber),
            _guest.Run(() => RoomPeer.ActorNumber)
        );
        string[] expected = [$"1:{masterUser}:{masterActor}", $"2:{guestUser}:{guestActor}"];
        Until(() => Both(() => RoomPeer.Players().Length == 2), "both players on both clients");
        Assert.Equal(expected, _master.Run(RoomPeer.Players));
        Assert.Equal(expected, _guest.Run(RoomPeer.Players));

        // The guest drops and comes back: the room gives it the same players, and the master's snapshots reach it.
        _guest.Run(RoomPeer.Drop);
        Until(() => !_guest.Run(() => RoomPeer.IsConnected), "the guest's drop");
        Assert.True(_guest.Run(RoomPeer.Rejoin));
        Until(
            () => _guest.Run(() => RoomPeer.IsInRoom && RoomPeer.Players().Length == 2),
            "the guest back in its battle"
        );
        _master.Run(() => RoomPeer.SendSnapshots(guestUser));
        Until(() => _guest.Run(() => RoomPeer.HasSnapshots(masterUser)), "the master's snapshots");
        Assert.Equal(expected, _guest.Run(RoomPeer.Players));

        // The master leaves; the room's objects stay, and the guest now drives them.
        _master.Run(RoomPeer.Leave);
        Until(() => _guest.Run(() => RoomPeer.IsMaster), "the guest as master");
        Assert.Equal(2, _guest.Run(() => RoomPeer.Players().Length));
        Assert.True(_guest.Run(() => RoomPeer.HasEndpoint));
    }

    [Fact]
    public void A_guest_that_drops_out_and_does_not_return_is_played_on_by_a_bot()
    {
        try
        {
            LoseTheGuest();
        }
        finally
        {
            _master.Run(RoomPeer.Shutdown);
            _guest.Run(RoomPeer.Shutdown);
        }
    }

    private void LoseTheGuest()
    {
        var content = ScenarioBackend.Content;
        var url = Backend.Connection.BaseUrl.ToString();
        var (masterToken, guestToken) = (SignUp(), SignUp());
        _master.Run(() => RoomPeer.Boot(content.Builtin, content.Tables, content.Bundles, url, masterToken, "m-user"));
        _guest.Run(() => RoomPeer.Boot(content.Builtin, content.Tables, content.Bundles, url, guestToken, "g-user"));
        Until(() => Both(() => RoomPeer.IsReady), "both clients ready");
        // The room server holds each player to the user its client signed in as.
        var (masterUser, guestUser) = (_master.Run(RoomPeer.SignedInUser), _guest.Run(RoomPeer.SignedInUser));
        _master.Run(RoomPeer.CreateRoom);
        Until(() => _master.Run(() => RoomPeer.IsInRoom), "the room");
        _guest.Run(RoomPeer.JoinRoom);
        Until(() => Both(() => RoomPeer.RoomPlayerCount == 2), "both in the room");
        _master.Run(() => RoomPeer.SetUserId(masterUser));
        _guest.Run(() => RoomPeer.SetUserId(guestUser));
        _master.Run(() => RoomPeer.SetBattle(masterUser, guestUser));
        _guest.Run(() => RoomPeer.SetBattle(masterUser, guestUser));
        Until(() => Both(() => RoomPeer.ArePlacesHeld), "both places held by their users");
        _master.Run(RoomPeer.CreateEndpoint);
        Until(() => Both(() => RoomPeer.HasEndpoint), "the endpoints on both clients");
        _master.Run(() => RoomPeer.RequestPlayer(1, masterUser));
        _guest.Run(() => RoomPeer.RequestPlayer(2, guestUser));
        Until(() => Both(() => RoomPeer.Players().Length == 2), "both players on both clients");
        Assert.Equal("User", _master.Run(() => RoomPeer.PlayerTypeOf(guestUser)));

        // The guest drops: the master marks its place as a bot's, which waits while the guest may still return.
        _guest.Run(RoomPeer.Drop);
        Until(() => _master.Run(() => RoomPeer.PlayerTypeOf(guestUser)) == "AI suspended", "the guest's waiting bot");

        // It does not return: once its wait has run out, the bot plays on for it.
        Until(
            () =>
            {
                _master.Run(RoomPeer.WatchDepartures);
                return _master.Run(() => RoomPeer.PlayerTypeOf(guestUser)) == "AI";
            },
            "the bot playing for the guest",
            Tessaly.GameManager.RECONNECT_MAX_TIME + Patience
        );
        Assert.Equal("User", _master.Run(() => RoomPeer.PlayerTypeOf(masterUser)));
    }

    private bool Both([InGame] Func<bool> question) => _master.Run(question) && _guest.Run(question);

    private void Until(Func<bool> condition, string what, float patience = Patience)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds > patience)
                Assert.Fail(
                    $"Waited {patience} s for {what}.\n{string.Join('\n', _master.Run(RoomPeer.Problems))}\n{string.Join('\n', _guest.Run(RoomPeer.Problems))}"
                );
            Thread.Sleep(2);
            _master.Run(RoomPeer.Step);
            _guest.Run(RoomPeer.Step);
        }
    }

    // An account of the backend, whose access token the room server takes.
    private string SignUp()
    {
        var request = new AuthCreateRequestData { uuid = Guid.NewGuid().ToString(), hash = BodyCipher.NewSessionKey() };
        var body = BodyCipher.Encrypt(
            JsonSerializer.SerializeToUtf8Bytes(request, new JsonSerializerOptions { IncludeFields = true }),
            Backend.Connection.CommonKey
        );
        using var http = new HttpClient { BaseAddress = Backend.Connection.BaseUrl };
        using var message = new HttpRequestMessage(HttpMethod.Post, ApiPaths.AuthCreate)
        {
            Content = new ByteArrayContent(body),
        };
        message.Headers.Add(ApiHeaders.ResponseCacheId, Guid.NewGuid().ToString());
        message.Headers.Add(ApiHeaders.ApplicationVersion, "1.0.0");
        using var answer = http.Send(message);
        return answer.Headers.GetValues(ApiHeaders.AccessToken).Single();
    }
}
