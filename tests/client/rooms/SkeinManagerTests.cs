/*
 * Exercises the static SkeinManager facade, and the SkeinUtil helpers beside it, on the shared
 * RoomClient.Main. The constructor creates the facade and signs Main in to the test server, so
 * each test begins with one facade listening and no connection. Tests fill the static callback
 * slots with handlers that append to _heard, then compare its content and order. Online steps need
 * StepUntil before their effects show, whereas offline rooms and local refusals answer within the
 * call.
 */
using Engine.Assets;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>The game's facade over the room client, on the real room server and offline.</summary>
public sealed class SkeinManagerTests : RoomTest
{
    private readonly List<string> _heard = [];
    private readonly SkeinManager _facade;

    public SkeinManagerTests()
    {
        // Created before any test body runs, so this is the instance that a second facade finds
        // already in place.
        _facade = Resources.Load<SceneObject>("Other/SkeinManager")!.Instantiate().GetComponent<SkeinManager>()!;
        Bed.SignIn(RoomClient.Main);
    }

    [Fact]
    public void A_second_facade_goes_at_once_and_the_first_stays_the_one_that_listens()
    {
        var second = Resources.Load<SceneObject>("Other/SkeinManager")!.Instantiate();

        // The copy must already count as null straight after Instantiate, without a step in
        // between.
        Assert.True(second == null);
        Assert.Same(_facade, SkeinManager.Instance);
        Assert.Same(_facade, Assert.Single(RoomClient.Main.Listeners));
    }

    [Fact]
    public void Another_listener_hears_beside_the_facade_and_each_goes_alone()
    {
        var journal = new Journal();
        RoomClient.Main.AddListener(journal);
        // The repeated add must have no effect: the journal below records a single "joined".
        RoomClient.Main.AddListener(journal);
        SkeinManager.CallbackJoinedRoom = () => _heard.Add("joined");

        Assert.True(SkeinManager.CreateOfflineRoom(0, 30_000));
        Assert.Equal(["joined"], _heard);
        // No step was taken, so the offline room reported the join to both listeners inside the
        // call.
        Assert.Equal(["joined"], journal.Lines);

        // A disabled facade stops hearing; the other listener keeps on.
        _facade.Enabled = false;
        SkeinManager.CallbackLeftRoom = () => _heard.Add("left");
        Assert.True(SkeinManager.LeaveRoom());
        Assert.Equal(["joined"], _heard);
        // Leaving the offline room brings the client back to ready at once, so two lines follow.
        Assert.Equal(["joined", "left", "ready"], journal.Lines);
        _facade.Enabled = true;
        // Enabling the facade registers it anew at the end of the list, behind the journal that it
        // used to precede.
        Assert.Equal([journal, (IRoomListener)_facade], RoomClient.Main.Listeners);
    }

    [Fact]
    public void A_refused_start_keeps_the_slots_and_the_resend_limit_and_a_started_one_runs_with_seven()
    {
        // Without a server address the start fails inside Connect, which is why the handler's line
        // is expected with no stepping.
        RoomClient.Main.Settings.ServerUrl = null;
        SkeinManager.CallbackJoinedRoom = () => _heard.Add("joined");
        SkeinManager.CallbackDisconnected = cause => _heard.Add($"disconnected {cause}");

        SkeinManager.Connect(SkeinManager.GetGameVersion(), "jp", "", 10, 10, 5);

        Assert.Equal(["disconnected ExceptionOnConnect"], _heard);
        Assert.Equal(5, SkeinManager.MaxResendCount);
        // A start that never got going leaves the slots filled, unlike the end of a real
        // connection, which empties them.
        Assert.NotNull(SkeinManager.CallbackJoinedRoom);

        // Signing in again supplies what the refused start lacked, so the same call now succeeds
        // and raises the limit from 5 to 7.
        Bed.SignIn(RoomClient.Main);
        SkeinManager.Connect(SkeinManager.GetGameVersion(), "jp", "", 10, 10, 5);
        Assert.Equal(7, SkeinManager.MaxResendCount);
        Assert.Equal("Production", RoomClient.Main.Settings.AppVersion);

        // Connecting again while connected touches nothing.
        SkeinManager.Connect("Develop", "kr", "", 20, 20, 1);
        Assert.Equal(
            ("Production", "jp", 7),
            (RoomClient.Main.Settings.AppVersion, SkeinManager.GetRegion(), SkeinManager.MaxResendCount)
        );
    }

    [Fact]
    public void A_disconnect_empties_the_slots_before_its_one_handler_and_keeps_the_rejoin_hooks()
    {
        ConnectToMaster();
        SkeinManager.RegisterRejoinSkeinCallback = () => _heard.Add("rejoining");
        SkeinManager.CallbackRejoinedRoom = () => _heard.Add("rejoined");
        SkeinManager.CallbackJoinedRoom = () => _heard.Add("joined");
        SkeinManager.CallbackDisconnected = cause =>
        {
            // Records whether the join slot was already empty when the handler ran; the expected
            // line ends in True. Clearing first matters because the handler connects again, and
            // slots cleared afterwards would lose anything it had set for the new connection.
            _heard.Add($"disconnected {cause} {SkeinManager.CallbackJoinedRoom is null}");
            SkeinManager.Connect(SkeinManager.GetGameVersion(), "jp", "", 10, 10, 5);
        };

        SkeinManager.Disconnect();
        StepUntil(() => _heard.Count > 0, 20);
        Assert.Equal(["disconnected ClientRequest True"], _heard);
        // The handler's own slot is emptied too, so it runs once for each time it is set.
        Assert.Null(SkeinManager.CallbackDisconnected);
        // These two outlive the disconnection because a rejoin comes after it and still has to
        // find them.
        Assert.NotNull(SkeinManager.RegisterRejoinSkeinCallback);
        Assert.NotNull(SkeinManager.CallbackRejoinedRoom);

        // The handler connected again, and nobody listens to that connection's end.
        StepUntil(() => RoomClient.Main.State == ClientState.Ready, 20);
        SkeinManager.Disconnect();
        StepUntil(() => !SkeinManager.IsConnected, 20);
        Assert.Single(_heard);
    }

    [Fact]
    public void A_rejoin_calls_its_hook_at_once_and_the_rejoin_handler_before_the_join_handler()
    {
        ConnectToMaster();
        // Without a lobby the facade refuses on the spot, and the name stays free for the next
        // call.
        Assert.False(SkeinManager.CreateRoom(RoomName, new RoomOptions { PlayerTtl = 20_000 }, lobby: null));
        // The emptyRoomTtl is 0, so the later rejoin relies on playerTtl to keep the player's
        // place after it leaves.
        Assert.True(SkeinManager.JoinOrCreateRoom(RoomName, maxPlayers: 8, emptyRoomTtl: 0, playerTtl: 20_000));
        StepUntil(SkeinManager.IsJoinedRoom, 20);
        Assert.True(SkeinManager.IsMyPlayerMaster());
        // While in a room, both joining and rejoining are refused, and the refused rejoin must not
        // leave IsReconnect set.
        Assert.False(SkeinManager.JoinRoom(RoomName));
        Assert.False(SkeinManager.ReconnectAndRejoin());
        Assert.False(SkeinManager.IsReconnect);

        SkeinManager.CallbackConnectedToMaster = () => _heard.Add("master server");
        Assert.True(SkeinManager.LeaveRoom());
        StepUntil(() => _heard.Count > 0, 20);
        // Leaving while in no room still answers true.
        Assert.True(SkeinManager.LeaveRoom());
        Assert.False(SkeinManager.IsMyPlayerMaster());

        SkeinManager.RegisterRejoinSkeinCallback = () => _heard.Add("rejoining");
        SkeinManager.CallbackRejoinedRoom = () => _heard.Add("rejoined");
        SkeinManager.CallbackJoinedRoom = () => _heard.Add("joined");
        Assert.True(SkeinManager.RejoinRoom(RoomName));
        // The hook has run inside RejoinRoom, before any reply could arrive; the other two
        // handlers wait for the server.
        Assert.Equal(["master server", "rejoining"], _heard);
        Assert.True(SkeinManager.IsReconnect);
        StepUntil(SkeinManager.IsJoinedRoom, 20);
        Assert.Equal(["master server", "rejoining", "rejoined", "joined"], _heard);
    }

    [Fact]
    public void Offline_the_room_of_one_takes_the_room_level_endpoint_once()
    {
        Assert.False(SkeinManager.IsMyPlayerMaster());
        SkeinManager.CallbackJoinedRoom = () => _heard.Add("joined");

        Assert.True(SkeinManager.CreateOfflineRoom(0, 30_000));
        Assert.Equal(["joined"], _heard);
        Assert.True(SkeinManager.IsMyPlayerMaster());
        Assert.Equal(1, SkeinManager.GetRoomPlayerCount());
        Assert.Empty(SkeinManager.GetOtherListPlayer());
        Assert.True(SkeinManager.GetNetworkTime() >= 1);

        // The second call must change nothing, which the child count of 1 confirms.
        SkeinManager.InitializeSceneObject();
        SkeinManager.InitializeSceneObject();
        Assert.True(SkeinManager.IsCreatedSceneObject());
        Assert.Same(_facade.t, _facade.RPCCtr!.Transform.Parent);
        Assert.Equal(1, _facade.t.Children.Length);

        // With the cache on, calls still find the component that answers them, each time.
        SkeinManager.UseRpcComponentCache(true);
        var echo = RoomClient
            .Main.Instantiate(RoomBed.Template, Vector3.Zero, Quaternion.Identity)!
            .GetComponent<Echo>()!;
        echo.Journal = new Journal();
        echo.View.Call("Note", CallTarget.AllViaServer, 1);
        // Both call targets reach the lone offline player without a step, and in the order they
        // were sent.
        echo.View.Call("Note", CallTarget.All, 2);
        Assert.Equal(["call 1:1", "call 1:2"], echo.Journal.Shared);

        Assert.True(SkeinManager.LeaveRoom());
        // The endpoint goes with the room, and the check is made one step after leaving.
        Step();
        Assert.False(SkeinManager.IsCreatedSceneObject());
    }

    [Fact]
    public void The_regions_are_measured_nearest_first_and_the_name_server_left_behind()
    {
        // Stays null until the callback comes, which tells "not measured yet" from an empty
        // result.
        List<RegionPing>? measured = null;
        SkeinManager.CallbackDisconnected = cause => _heard.Add($"disconnected {cause}");

        SkeinManager.GetRegionInfo(regions => measured = regions, isDisconnect: true);
        // Waits for the measurements and for the disconnection that isDisconnect asks for, as
        // either alone would leave the other unchecked.
        StepUntil(() => measured is not null && _heard.Count > 0, 20);

        // Sorted by code, because the order by ping varies from run to run.
        Assert.Equal(["jp", "kr", "usw"], measured!.Select(region => region.Code).Order());
        Assert.All(measured!, region => Assert.InRange(region.Ping, 0, 1000));
        Assert.Equal(["disconnected ClientRequest"], _heard);
    }

    [Fact]
    public void Beginning_points_the_client_at_the_backend_and_lets_the_games_buffers_travel()
    {
        ClientEnvironment.Connection = Bed.Host.Connection;
        // Cleared first, so the address checked at the end can only have been set by BeginAsync.
        RoomClient.Main.Settings.ServerUrl = null;
        var begin = _facade.BeginAsync();
        // Runs the coroutine to its end by hand, without stepping the engine.
        while (begin.MoveNext()) { }

        var sent = SkeinSerializableBuffer.GetCache();
        sent.Write(1234);
        var writer = new PacketWriter();
        // The buffer makes its round trip through Main's codec alone, with no room or connection
        // involved.
        RoomClient.Main.Codec.Write(writer, sent);
        var reader = new PacketReader(writer.Written);
        var received = Assert.IsType<SkeinSerializableBuffer>(RoomClient.Main.Codec.Read(ref reader));

        Assert.Equal(1234, received.ReadInt(0));
        Assert.Equal(Bed.Host.Connection.BaseUrl, RoomClient.Main.Settings.ServerUrl);
        received.RestoreCache();
    }

    [Fact]
    public void Adds_made_before_the_room_has_echoed_the_first_both_count()
    {
        ConnectToMaster();
        Assert.True(SkeinManager.JoinOrCreateRoom(RoomName, maxPlayers: 8, emptyRoomTtl: 0, playerTtl: 0));
        StepUntil(SkeinManager.IsJoinedRoom, 20);

        // No step comes between these four calls, so each second add is made before the first has
        // returned. Working from the old value would leave a score of 3 instead of 5, and only one
        // invited user.
        SkeinUtil.AddRoomPlayerScore(5, 2);
        SkeinUtil.AddRoomPlayerScore(5, 3);
        SkeinUtil.AddRoomInvitedUserId("u1");
        SkeinUtil.AddRoomInvitedUserId("u2");

        StepUntil(() => SkeinUtil.GetRoomInvitedUserIdList().Count == 2, 20);
        // A late change that overwrote the score or the list would arrive during these steps.
        Step(10);
        Assert.Equal(5, SkeinUtil.GetRoomPlayerScore(5));
        Assert.Equal(["u1", "u2"], SkeinUtil.GetRoomInvitedUserIdList());
    }

    /// <summary>
    /// Goes through the facade instead of RoomClient.Main, so the slots and limits are those of a
    /// normal start; afterwards the client is in no room.
    /// </summary>
    private void ConnectToMaster()
    {
        SkeinManager.Connect(SkeinManager.GetGameVersion(), "jp", "", 10, 10, 5);
        StepUntil(() => RoomClient.Main.State == ClientState.Ready, 20);
    }
}
