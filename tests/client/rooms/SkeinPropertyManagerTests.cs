/*
 * Tests SkeinPropertyManagerBase through Handshake, the smallest subclass that can run it. Player
 * phases are player properties and the room's phase is a room property, so SetOwnState can place
 * the local player in a phase without going through the manager. EnterOffline puts RoomClient.Main
 * alone in a room where changes show at once; Gather makes it master of an online room with one
 * other client, whose journal shows what was really sent. Tests of timing step the clock, counting
 * 30 frames to a second.
 */
using Client.Tests;
using Halyn;
using Networking;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>The players' phases and the master's part in them, offline and on the real room server.</summary>
public sealed class SkeinPropertyManagerTests : FrameworkTest
{
    private readonly RoomBed _bed = new();
    /// <summary>
    /// The manager is a component on a scene object, so stepping the engine drives its coroutines.
    /// </summary>
    private readonly Handshake _manager = new SceneObject("Handshake").AddComponent<Handshake>();

    public SkeinPropertyManagerTests()
    {
        TessalyManager.Archive = new ArchiveData();
        // Starts without battle info; the test of lagging players puts one in before it starts the
        // timer.
        TessalyManager.Archive.SetBattleInfo(null);
    }

    public override void Dispose()
    {
        _bed.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_phase_that_the_room_never_shows_goes_again_three_times_three_seconds_apart()
    {
        var watcher = Gather();
        // With its queue stopped, Main never sees its own phase come back and keeps repeating it,
        // while the watcher still receives each send.
        RoomClient.Main.IsQueueRunning = false;

        _manager.UpdatePlayerState(SkeinPlayerStateType.Readied, isReUpdate: true, force: false);
        var (sentAt, seen) = (new List<int>(), 0);
        // Fourteen seconds of frames, long enough for a wrongly sent fifth report at second 12 to
        // be noticed.
        for (var frame = 0; frame < 14 * 30; frame++)
        {
            Step();
            if (Sent(watcher) <= seen)
                continue;
            seen = Sent(watcher);
            // Integer division turns the frame into whole seconds, so a send seen at frame 95
            // counts as second 3.
            sentAt.Add(frame / 30);
        }

        Assert.Equal([0, 3, 6, 9], sentAt);
        Assert.Equal(4, Sent(watcher));
        // After the first send and three repeats the coroutine has ended and cleared its own
        // field.
        Assert.Null(_manager.ReUpdatePlayerStateCoroutine);
    }

    [Fact]
    public void A_normal_report_leaves_a_reconnection_phase_unless_forced_or_beyond_playing()
    {
        EnterOffline();
        SetOwnState(SkeinPlayerStateType.ReconnectWait);

        _manager.UpdatePlayerState(SkeinPlayerStateType.Readied, isReUpdate: true, force: false);
        Assert.Equal(SkeinPlayerStateType.ReconnectWait, OwnState());
        // The rejected report must not leave a repeat running either, since that could push the
        // phase through later.
        Assert.Null(_manager.ReUpdatePlayerStateCoroutine);

        _manager.UpdatePlayerState(SkeinPlayerStateType.Readied, isReUpdate: true, force: true);
        Assert.Equal(SkeinPlayerStateType.Readied, OwnState());

        SetOwnState(SkeinPlayerStateType.Reconnecting);
        // Result lies beyond Playing, so it replaces a reconnection phase without being forced.
        _manager.UpdatePlayerState(SkeinPlayerStateType.Result, isReUpdate: true, force: false);
        Assert.Equal(SkeinPlayerStateType.Result, OwnState());
        // The offline room already shows the phase, so one step is enough for the repeat to notice
        // and end.
        Step();
        Assert.Null(_manager.ReUpdatePlayerStateCoroutine);
    }

    [Fact]
    public void Every_counted_player_must_be_exactly_in_the_phase()
    {
        Assert.False(_manager.IsPlayerStateComplete(SkeinPlayerStateType.None, isContainSpectator: true));
        // Outside a room this returns true with Failed: true means that waiting is over, and the
        // out value tells how it ended.
        Assert.True(_manager.IsRoomStateComplete(SkeinRoomStateType.Playing, out var outside));
        Assert.Equal(SkeinPropertyManagerBase<Handshake>.RoomState.Failed, outside);

        EnterOffline();
        SetOwnState(SkeinPlayerStateType.Playing);
        // A player in Playing does not satisfy a wait for Readied, because the phase has to be
        // equal.
        Assert.False(_manager.IsPlayerStateComplete(SkeinPlayerStateType.Readied, isContainSpectator: true));
        // Players that the predicate matches are left out. That removes the only player, and a
        // check with nobody left to wait for is complete.
        Assert.True(_manager.IsPlayerStateComplete(SkeinPlayerStateType.Readied, true, player => player.IsLocal));

        SetOwnState(SkeinPlayerStateType.None);
        RoomClient.Main.LocalPlayer.SetProperties(new() { [SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE] = TeamType.Spectator });
        // The spectator's phase is None, so the result depends only on whether spectators are
        // counted: left out, nobody remains to wait for; counted, it holds the check back.
        Assert.True(_manager.IsPlayerStateComplete(SkeinPlayerStateType.Readied, isContainSpectator: false));
        Assert.False(_manager.IsPlayerStateComplete(SkeinPlayerStateType.Readied, isContainSpectator: true));

        Assert.False(_manager.IsRoomStateComplete(SkeinRoomStateType.Playing, out var waiting));
        Assert.Equal(SkeinPropertyManagerBase<Handshake>.RoomState.Wait, waiting);
        _manager.UpdateRoomState(SkeinRoomStateType.Playing, new() { ["RoomStartTime"] = 2.0 });
        Assert.True(_manager.IsRoomStateComplete(SkeinRoomStateType.Playing, out var done));
        // The 3 matches the three IsRoomStateComplete calls made in this test.
        Assert.Equal((SkeinPropertyManagerBase<Handshake>.RoomState.Success, 3), (done, _manager.StateChecks));
    }

    [Fact]
    public void The_master_reports_lagging_players_every_fifteen_seconds_until_the_battle_plays()
    {
        EnterOffline();
        TessalyManager.Archive.SetBattleInfo(new BattleInfo());
        var reported = new List<int>();

        _manager.StartDisconnectTime(SkeinPlayerStateType.Readied, player => reported.Add(player.ActorNumber));
        // The first report is due at 15 seconds: nothing may come by 14, and exactly one by 16.
        StepSeconds(14);
        Assert.Empty(reported);
        StepSeconds(2);
        Assert.Equal([1], reported);

        SetOwnState(SkeinPlayerStateType.Readied);
        _manager.UpdateDisconnectTime(SkeinPlayerStateType.PreLoaded);
        // A time of 3 passes within the 4 seconds stepped next, yet a player in Readied is not
        // reported against PreLoaded.
        Assert.Equal(3, _manager.DisconnectTime);
        StepSeconds(4);
        Assert.Equal([1], reported);

        _manager.UpdateRoomState(SkeinRoomStateType.Playing);
        // Back in None the player would be lagging again, and 20 seconds exceed the interval, so
        // only the room's Playing phase explains the silence.
        SetOwnState(SkeinPlayerStateType.None);
        StepSeconds(20);
        Assert.Equal([1], reported);
    }

    [Fact]
    public void The_master_role_goes_only_to_a_player_who_is_not_reconnecting()
    {
        var other = Gather();
        other.LocalPlayer.SetProperties(
            new() { [SkeinUtil.PROPERTY_PLAYER_STATE] = SkeinPlayerStateType.Reconnecting }
        );
        // The choice is made from Main's copy of the other player, so the phase must have arrived
        // there first.
        StepUntil(() => SkeinManager.GetOtherListPlayer().Single().Properties.Count == 1, 20);

        _manager.ChangeMasterClient();
        // Leaves time for a wrong hand-over to arrive before the role is checked.
        Step(10);
        Assert.True(SkeinManager.IsMyPlayerMaster());

        other.LocalPlayer.SetProperties(new() { [SkeinUtil.PROPERTY_PLAYER_STATE] = SkeinPlayerStateType.Playing });
        StepUntil(
            () =>
                SkeinUtil.GetPlayerProperty(
                    SkeinManager.GetOtherListPlayer().Single(),
                    SkeinUtil.PROPERTY_PLAYER_STATE,
                    SkeinPlayerStateType.None
                ) == SkeinPlayerStateType.Playing,
            20
        );
        _manager.ChangeMasterClient();
        StepUntil(() => other.IsMaster, 20);
    }

    [Fact]
    public void The_master_role_passes_over_a_player_who_dropped_out_and_may_still_return()
    {
        var stays = Gather();
        var drops = _bed.NewClient();
        Assert.True(drops.Connect());
        StepUntil(() => drops.State == ClientState.Ready, 20);
        Assert.True(drops.JoinRoom("phases"));
        StepUntil(() => drops.IsInRoom && RoomClient.Main.Room!.PlayerCount == 3, 20);
        // The room's PlayerTtl keeps the dropped player as an inactive member, so it still appears
        // among the others and can be drawn.
        drops.Disconnect();
        StepUntil(() => SkeinManager.GetOtherListPlayer().Exists(player => player.IsInactive), 20);

        // The draw that would fall on the dropped player, whom the room never makes master.
        var others = SkeinManager.GetOtherListPlayer();
        var dropped = others.FindIndex(player => player.IsInactive);
        // Searches seeds 0 to 63 for the first whose opening draw from the two others gives the
        // dropped player's index. The index is looked up each time instead of relying on a fixed
        // order.
        SystemManager.SetRandomSeed(
            Enumerable.Range(0, 64).First(seed => new Random(seed).Next(0, others.Count) == dropped)
        );
        _manager.ChangeMasterClient();
        // Both sides are checked, since the new master and the old one learn of the change
        // separately.
        StepUntil(() => stays.IsMaster && !SkeinManager.IsMyPlayerMaster(), 20);
    }

    private static SkeinPlayerStateType OwnState() =>
        SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None);

    private static void SetOwnState(SkeinPlayerStateType state) =>
        RoomClient.Main.LocalPlayer.SetProperties(new() { [SkeinUtil.PROPERTY_PLAYER_STATE] = state });

    /// <summary>
    /// Counts the sends of Readied that the watcher saw. The journal line may show the phase by
    /// name or by its number 3, so both endings count.
    /// </summary>
    private static int Sent(RoomClient watcher) =>
        watcher
            .Listeners.OfType<Journal>()
            .First()
            .Shared.Count(line => line.EndsWith("PlayerState=Readied") || line.EndsWith("PlayerState=3"));

    private static void EnterOffline()
    {
        // Offline mode has to be set before the room is created; the creation then completes
        // within the call.
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1 }));
    }

    /// <summary>Puts the game's client, as master, and one other player into a room, and gives the other.</summary>
    private RoomClient Gather()
    {
        _bed.SignIn(RoomClient.Main);
        var other = _bed.NewClient();
        Assert.True(RoomClient.Main.Connect() && other.Connect());
        StepUntil(() => RoomClient.Main.State == ClientState.Ready && other.State == ClientState.Ready, 20);
        // Main creates the room and thereby becomes master; the other client joins only once Main
        // is inside.
        Assert.True(RoomClient.Main.CreateRoom("phases", new RoomOptions { PlayerTtl = 20_000 }));
        StepUntil(() => RoomClient.Main.IsInRoom, 20);
        Assert.True(other.JoinRoom("phases"));
        StepUntil(() => other.IsInRoom && RoomClient.Main.Room!.PlayerCount == 2, 20);
        return other;
    }

    /// <summary>The least manager that runs the handshake.</summary>
    public sealed class Handshake : SkeinPropertyManagerBase<Handshake>
    {
        /// <summary>
        /// Counts the UpdateState calls made by the base class, so a test can compare them with the
        /// checks it asked for.
        /// </summary>
        public int StateChecks { get; private set; }

        protected override void UpdateState() => StateChecks++;
    }
}
