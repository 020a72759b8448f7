/*
 * Exercises ReplayManager as the battle code calls it, first with no session and then with one
 * running. Spawn creates networked objects in an offline room from a template the constructor
 * registers, and their Beacon endpoints note the calls that reach them. Probe stands in as a
 * session that counts its starts and ends, so the tests can see what the manager forwards. The
 * manager instance and its static modes are shared state, which is why the order of beginning,
 * ending and resetting matters in these tests.
 */
using Engine.Assets;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Replay;

/// <summary>The replay layer as every battle call passes it, with no session and with the registry of one.</summary>
public sealed class ReplayManagerTests : EngineTest
{
    private const string Template = "Tests/Beacon";

    public ReplayManagerTests()
    {
        TessalyManager.Archive = new ArchiveData();
        // One view carries two endpoints. BeaconSync derives from Beacon, and the tests rely on a
        // lookup of Beacon finding the plain one.
        var template = SceneObject.CreateTemplate("Beacon");
        template.AddComponent<NetworkView>();
        template.AddComponent<Beacon>();
        template.AddComponent<BeaconSync>();
        // Spawn instantiates by this path, so the template has to be provided before the first
        // spawn.
        Resources.Provide(Template, template);
    }

    private static ReplayManager Replay => ReplayManager.Instance;

    [Fact]
    public void Without_a_session_calls_pass_unchanged_while_connected_and_are_dropped_otherwise()
    {
        var beacon = Spawn().GetComponent<Beacon>()!;

        // The flashed numbers differ so the final list shows which calls arrived: 3, 5 and 6 do,
        // while 4 has no target and is dropped without an exception.
        Replay.SendRPC(beacon, "Flash", CallTarget.AllViaServer, 3);
        Replay.SendRPC(null, "Flash", CallTarget.AllViaServer, 4);
        Replay.ReceiveRemoteRPC(0, 1, beacon, "Flash", [5]);
        Replay.SendPrivateRPC(beacon, "Flash", 6);
        Assert.Equal([3, 5, 6], beacon.Flashes);

        // Leaving offline mode takes the connection away, so 7 and 8 are dropped both on sending
        // and on receiving.
        RoomClient.Main.SetOffline(false);
        Replay.SendRPC(beacon, "Flash", CallTarget.AllViaServer, 7);
        Replay.ReceiveRemoteRPC(0, 2, beacon, "Flash", [8]);
        Assert.Equal([3, 5, 6], beacon.Flashes);
    }

    [Fact]
    public void Without_a_session_the_tables_give_their_neutral_answers()
    {
        var beacon = new SceneObject("Loose").AddComponent<Beacon>();

        // The requested id 12 is refused with -1, and the endpoint keeps its unregistered state.
        Assert.Equal(-1, Replay.RegisterReplayTarget(beacon, null, 12));
        Assert.Equal(-1, beacon.ReplayTargetId);
        // Neutral differs by call: an object id is handed back as given, the hit lookup says true
        // and the avoid lookup says false.
        Assert.Equal(41, Replay.AddObject(typeof(Beacon), 41));
        Assert.True(Replay.IsExistHitInfo(1, 2));
        Assert.False(Replay.IsJustAvoidSucceeded(1, 2));
        // With no session to hold it, the assigned index is discarded and the getter stays at 0.
        Replay.MainPlayerIndex = 3;
        Assert.Equal(0, Replay.MainPlayerIndex);
        Assert.Null(Replay.GetBattleResultData());
        // Outside a battle nothing recorded may be made.
        Assert.False(Replay.CanInstantiateSkeinObject());
    }

    [Fact]
    public void Endpoints_behind_one_view_share_an_id_each_under_its_own_type()
    {
        var ship = Spawn();
        var session = Replay.BeginSession<Probe>();

        // Only the Beacon is named here, but passing the view registers its BeaconSync too. The
        // key is type plus id, so both can hold 7.
        Assert.Equal(7, Replay.RegisterReplayTarget(ship.GetComponent<Beacon>()!, ship.GetComponent<NetworkView>(), 7));
        Assert.True(session.GetTarget(ReplayTargetType.PlayerRPCController, 7, out var beacon));
        Assert.True(session.GetTarget(ReplayTargetType.SkeinTransformViewSynchronizeValues, 7, out var sync));
        Assert.Same(ship.GetComponent<Beacon>(), beacon);
        Assert.Same(ship.GetComponent<BeaconSync>(), sync);

        // A later endpoint of the same type and id takes the place.
        var later = Spawn().GetComponent<Beacon>()!;
        Assert.Equal(7, Replay.RegisterReplayTarget(later, null, 7));
        Assert.False(session.IsRegistered(ship.GetComponent<Beacon>()!));
        // Unregistering therefore has to compare the endpoint itself; going by type and id alone
        // would remove the newcomer.
        Assert.True(session.IsRegistered(later));
        // The endpoint that was replaced going away leaves the one that took its place.
        Replay.UnregisterReplayTarget(ship.GetComponent<Beacon>()!);
        Assert.True(session.GetTarget(ReplayTargetType.PlayerRPCController, 7, out var kept));
        Assert.Same(later, kept);

        Replay.UnregisterReplayTarget(sync);
        Assert.Equal(-1, sync.ReplayTargetId);
        Assert.False(session.GetTarget(ReplayTargetType.SkeinTransformViewSynchronizeValues, 7, out _));

        Replay.EndSession();
        // Ending twice must be harmless: the second call finds no session, and Ends stays at 1.
        Replay.EndSession();
        Assert.Equal(1, session.Ends);
        Assert.False(session.GetTarget(ReplayTargetType.PlayerRPCController, 7, out _));
        // The mode flag outlives the session, while Session itself is already null.
        Assert.True(ReplayManager.IsRecordingSession);
        Assert.Null(Replay.Session);
    }

    [Fact]
    public void A_known_view_gives_its_id_to_an_endpoint_that_comes_without_one()
    {
        var (known, unknown, third) = (Spawn(), Spawn(), Spawn());
        var session = Replay.BeginSession<Probe>();
        var beacon = known.GetComponent<Beacon>()!;
        Assert.Equal(9, Replay.RegisterReplayTarget(beacon, null, 9));
        // Unregistering clears the endpoint's id, but the session still remembers that this view
        // had 9 and gives it back below.
        Replay.UnregisterReplayTarget(beacon);
        Assert.Equal(-1, beacon.ReplayTargetId);

        Assert.Equal(9, session.RegisterReplayTarget(beacon));
        // Views the session has not met get fresh ids counted from 0, regardless of the 9 already
        // given out.
        Assert.Equal(0, session.RegisterReplayTarget(unknown.GetComponent<Beacon>()!));
        Assert.Equal(1, session.RegisterReplayTarget(third.GetComponent<Beacon>()!));

        Replay.StartSessionUpdate();
        Replay.StartSessionUpdate();
        // StartSessionUpdate does not guard against repeats; both calls reach the session.
        Assert.Equal(2, session.Starts);
    }

    [Fact]
    public void The_followed_player_is_the_battles_player_at_its_index_and_none_beyond()
    {
        var session = Replay.BeginSession<Probe>();
        // Before a battle file is kept there are no players to look up, so the id is 0 and the
        // battle id is empty.
        Assert.Equal((0, ""), (Replay.MainPlayerObjectId, session.BattleId));

        var battle = new BattleInfo
        {
            BattleId = "b-1",
            PlayerBattleInfos = [new() { ObjectId = 30 }, new() { ObjectId = 31 }],
        };
        session.Keep(new ReplayBattleFile(battle, new BattleRuleInfo()));
        Replay.MainPlayerIndex = 1;
        Assert.Equal((31, "b-1"), (Replay.MainPlayerObjectId, session.BattleId));
        // Two players fill indexes 0 and 1, so 2 is one past the end and gives 0 instead of
        // throwing.
        Replay.MainPlayerIndex = 2;
        Assert.Equal(0, Replay.MainPlayerObjectId);
        Replay.EndSession();
    }

    [Fact]
    public void No_recording_begins_in_a_trial_a_tutorial_or_a_training_battle()
    {
        TessalyManager.Archive.HomeInfo.IsTrainingMode = true;

        Assert.False(Replay.CanBeginSession());
        Assert.Null(Replay.BeginSession());
        Assert.Equal(ReplayMode.Invalid, ReplayManager.LatestReplayMode);

        // Training mode holds back recording but not playback, so the same archive now lets a
        // session begin.
        ReplayManager.ReplayMode = ReplayMode.Playback;
        Assert.True(Replay.CanBeginSession());
    }

    [Fact]
    public void The_modes_follow_each_session_from_its_beginning_past_its_end()
    {
        var first = Replay.BeginSession<Probe>();
        Replay.StartSessionUpdate();
        Replay.StartSessionUpdate();
        Assert.Equal((2, ReplayMode.Recording), (first.Starts, ReplayManager.LatestReplayMode));

        // A playback asked for while a session runs does not begin: ending the running one asks for a recording.
        (ReplayManager.ReplayMode, ReplayManager.ARMode) = (ReplayMode.Playback, true);
        // BeginSession first ends the running Probe, which puts the mode back to recording and
        // clears ARMode; the new session is chosen after that, hence its type.
        var second = Assert.IsType<ReplayRecordingSession>(Replay.BeginSession());
        Assert.Equal((1, false), (first.Ends, ReplayManager.ARMode));

        Replay.EndSession();
        Replay.EndSession();
        Assert.Null(Replay.Session);
        Assert.Equal(ReplayMode.Recording, ReplayManager.ReplayMode);
        Assert.True(ReplayManager.IsRecordingSession, "the result screen still knows the battle was recorded");
        // The recording session finishes some time after EndSession, so frames are stepped with a
        // short sleep between them. The limit of 2000 turns a session that never finishes into a
        // failed assertion rather than a hang.
        for (var i = 0; i < 2000 && !second.IsFinised; i++)
        {
            Step();
            Thread.Sleep(1);
        }
        Assert.True(second.IsFinised);
        // Ending a session keeps the latest mode, so this explicit reset is what clears both
        // flags.
        ReplayManager.ResetLatestReplayMode();
        Assert.False(ReplayManager.IsRecordingSession || ReplayManager.IsPlaybackSession);
    }

    /// <summary>A session that only counts what reaches it.</summary>
    public sealed class Probe : ReplaySession
    {
        public int Starts { get; private set; }

        public int Ends { get; private set; }

        /// <summary>
        /// The checks on LatestReplayMode and IsRecordingSession depend on this value.
        /// </summary>
        public override ReplayMode ReplayMode => ReplayMode.Recording;

        public override bool OnBegin() => true;

        public override void OnStartUpdate() => Starts++;

        public override void OnEnd() => Ends++;

        /// <summary>
        /// Lets a test hand the session a battle file, from which the followed player and the
        /// battle id are read.
        /// </summary>
        public void Keep(ReplayBattleFile battle) => BattleFile = battle;
    }

    private static SceneObject Spawn()
    {
        // The room is created on the first spawn and reused by later ones, so several objects can
        // share it within a test.
        if (!RoomClient.Main.IsInRoom)
        {
            RoomClient.Main.SetOffline(true);
            RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1 });
        }
        return RoomClient.Main.Instantiate(Template, Vector3.Zero, Quaternion.Identity)!;
    }
}

/// <summary>A battle endpoint that notes the flashes it is told of.</summary>
public class Beacon : NetworkComponent, IReplayTarget, IStreamObserver
{
    public List<int> Flashes { get; } = [];

    /// <summary>
    /// -1 means unregistered, the value the manager writes back on unregistering and the one
    /// IsValid tests for.
    /// </summary>
    public int ReplayTargetId { get; set; } = -1;

    public virtual ReplayTargetType ReplayTargetType => ReplayTargetType.PlayerRPCController;

    public bool IsValid => ReplayTargetId != -1 && Enabled;

    public bool IsOfflineTarget => false;

    public NetworkView? GetSkeinView() => View;

    public IStreamObserver? GetQuorvObservable() => this;

    /// <summary>
    /// Calls go out through the manager, and come back to ReceiveRPC when they are to run on this
    /// object.
    /// </summary>
    public void SendRPC(string methodName, CallTarget target, params object?[] parameters) =>
        ReplayManager.Instance.SendRPC(this, methodName, target, parameters);

    /// <summary>
    /// The method is found by name, so Flash must keep both its name and its RemoteCall mark; [5]
    /// becomes count = 5.
    /// </summary>
    public void ReceiveRPC(string methodName, object?[] parameters) => RemoteCalls.Invoke(this, methodName, parameters);

    public void ReceiveRemoteRPC(byte userIndex, int rpcIndex, string methodName, object?[] parameters) =>
        ReplayManager.Instance.ReceiveRemoteRPC(userIndex, rpcIndex, this, methodName, parameters);

    public void OnStream(ViewStream stream, MessageInfo info) { }

    [RemoteCall]
    private void Flash(int count) => Flashes.Add(count);
}

/// <summary>A second endpoint behind the same view, of another kind.</summary>
public sealed class BeaconSync : Beacon
{
    /// <summary>
    /// A type of its own is what lets this endpoint share an id with the Beacon beside it without
    /// replacing it.
    /// </summary>
    public override ReplayTargetType ReplayTargetType => ReplayTargetType.SkeinTransformViewSynchronizeValues;
}
