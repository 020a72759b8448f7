/*
 * Drives one battle manager in an offline room for a single player, where the own player acts as
 * master and no server is needed. The tests prepare the archive, a player or room property or the
 * static clock, call the manager, and step before they read back what it wrote to the room.
 * Elapsed time is made by setting GameStartTime back from NetworkTime instead of waiting. Messages
 * for the crash reporter are read back from the service log, and static settings that a test
 * swaps, such as the resource folder and the replay mode, are restored in a finally block.
 */
using Client.Tests;
using Engine.Assets;
using Networking;
using Tessaly.Content;
using Tessaly.Services.Logs;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Battle;

/// <summary>The battle manager's room-state machine, clock, analysis messages and user bookkeeping.</summary>
public sealed class GameManagerTests : FrameworkTest
{
    /// <summary>
    /// Built on first use, so only a test that reads real content pays for it. A failed build
    /// throws with its list of problems, and Lazy keeps that exception and throws it again on later
    /// reads.
    /// </summary>
    private static readonly Lazy<string> s_content = new(() =>
    {
        var builder = ContentBuilder.ForCheckout();
        var report = builder.Build();
        return report.Succeeded
            ? builder.Output.Builtin
            : throw new InvalidDataException(string.Join('\n', report.Problems));
    });

    private readonly GameManager _manager;

    public GameManagerTests()
    {
        TessalyManager.Archive = new ArchiveData();
        _manager = new SceneObject("Game").AddComponent<GameManager>();
        Assert.Same(_manager, GameManager.Instance);
        // The client must be offline before the room is created; the room then opens without a
        // connection to wait for.
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1 }));
        _manager.RegisterSkeinCallback();
    }

    [Fact]
    public void While_the_battle_loads_it_holds_what_its_play_makes_so_that_no_first_use_reads_it()
    {
        var resources = Resources.Directory;
        Resources.Directory = s_content.Value;
        try
        {
            // Misses noted earlier would fail the check that the warm-up found all it asked for.
            AssetMisses.Clear();
            GameManager.WarmUpPlayedObjects();
            AssertHeld();
        }
        finally
        {
            Resources.Directory = resources;
        }
    }

    /// <summary>
    /// Checks that nothing was missing, then that each prefab the play creates is already held. The
    /// proof is the allocation count: a held template comes back without allocating, while reading
    /// it again would cost bytes on this thread.
    /// </summary>
    private static void AssertHeld()
    {
        Assert.Empty(AssetMisses.All);
        string[] made =
        [
            ObjectManager.BULLET_OBJECT_NAME,
            ObjectManager.TRAP_OBJECT_NAME,
            SummonRPCController.PREFAB_NAME,
            ShieldForwardConditionAction.SHIELD_NAME,
            NonPlayableCharacterType.Drone.GetPrefabName(),
            NonPlayableCharacterType.Decoy.GetPrefabName(),
        ];
        foreach (var path in made)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var template = Resources.Load<SceneObject>(path);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(template != null, path);
            Assert.True(allocated == 0, $"{path} was read again: {allocated} bytes");
        }
    }

    /// <summary>
    /// Each row gives the state the own player reports and the state the room must then be in. The
    /// PreLoaded row comes twice, because asking again without progress must not push the room
    /// further.
    /// </summary>
    [Fact]
    public void The_master_walks_the_room_from_loading_to_playing_and_writes_the_start_once_it_plays()
    {
        (SkeinPlayerStateType own, SkeinRoomStateType room)[] steps =
        [
            (SkeinPlayerStateType.None, SkeinRoomStateType.None),
            (SkeinPlayerStateType.PreLoaded, SkeinRoomStateType.PreLoaded),
            (SkeinPlayerStateType.PreLoaded, SkeinRoomStateType.PreLoaded),
            (SkeinPlayerStateType.CreatedObject, SkeinRoomStateType.CreatedObject),
            (SkeinPlayerStateType.Readied, SkeinRoomStateType.Playing),
        ];
        foreach (var (own, room) in steps)
        {
            SetOwnState(own);
            // Called for its effect: as master, the manager writes the room's next state while it
            // checks, so the result is dropped.
            _manager.IsRoomStateComplete(room, out _);
            Step();
            Assert.Equal(room, SkeinUtil.GetRoomState(SkeinRoomStateType.None));
        }

        // The room is Playing but the own player is still only Readied, so no start time is set
        // and the clock shows the full battle time.
        _manager.IsRoomStateComplete(SkeinRoomStateType.Playing, out _);
        Step();
        Assert.False(GameManager.IsGameStarted);
        Assert.Equal(GameManager.BATTLE_TIME, GameManager.GameRemainingTime);

        SetOwnState(SkeinPlayerStateType.Playing);
        _manager.IsRoomStateComplete(SkeinRoomStateType.Playing, out _);
        Step();
        var written = SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_START_TIME, -1.0);
        Assert.NotEqual(-1, written);
        // The start counts from the value written to the room, so that clients share one clock;
        // the callback is handed that value here.
        _manager.CallbackRoomPropertiesUpdate(new() { [SkeinUtil.PROPERTY_ROOM_START_TIME] = written });
        Assert.True(GameManager.IsGameStarted);
        Assert.Equal(written, GameManager.GameStartTime);
    }

    /// <summary>
    /// A battle lasts 180 seconds. After 179.5 of them 0.5 is left, which rounds up to 1; after 250
    /// the difference is -70, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, 180)]
    [InlineData(179.0, 1)]
    [InlineData(179.5, 1)]
    [InlineData(180.0, 0)]
    [InlineData(250.0, 0)]
    public void The_remaining_time_rounds_up_and_never_falls_below_zero(double elapsed, int remaining)
    {
        GameManager.GameStartTime = GameManager.NetworkTime - elapsed;
        Assert.Equal(remaining, GameManager.GameRemainingTime);
    }

    [Fact]
    public void A_trial_keeps_its_full_length_and_a_tutorial_battle_lasts_sixty_seconds()
    {
        GameManager.GameStartTime = GameManager.NetworkTime - 30;
        TessalyManager.Archive.HomeInfo.IsTutorialBattle = true;
        // Thirty of the tutorial's sixty seconds are gone.
        Assert.Equal(30, GameManager.GameRemainingTime);
        TessalyManager.Archive.SetBattleRuleInfo(new BattleRuleInfo { BattleRuleType = BattleRuleType.Trial });
        // Under the trial rule the elapsed thirty seconds are not taken off, although the tutorial
        // flag is still set.
        Assert.Equal(GameManager.TUTORIAL_BATTLE_TIME, GameManager.GameRemainingTime);
        // A start time of -1 stands for a battle not yet started, so the elapsed time is 0 and not
        // the whole network time.
        GameManager.GameStartTime = -1;
        Assert.False(GameManager.IsGameStarted);
        Assert.Equal(0, GameManager.GameElapsedTime);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_an_intro_the_own_player_is_readied_only_once_the_scene_s_cover_has_lifted(
        bool isTutorialBattle,
        bool isTrial
    )
    {
        TessalyManager.Archive.HomeInfo.IsTutorialBattle = isTutorialBattle;
        if (isTrial)
            TessalyManager.Archive.SetBattleRuleInfo(new BattleRuleInfo { BattleRuleType = BattleRuleType.Trial });
        Assert.True(Halyn.SceneManager.IsChangeScene(), "the scene's start still runs, its cover not yet lifted");

        // The call returns while the cover is still down, and half a second of steps must not
        // ready the player. Only after the boot scene has run does one more step do so.
        _manager.PlayGameReady();
        StepSeconds(0.5f);
        Assert.Equal(SkeinPlayerStateType.None, OwnState());

        Run(Halyn.SceneManager.BootSceneAsync());
        Step();
        Assert.Equal(SkeinPlayerStateType.Readied, OwnState());
    }

    [Fact]
    public void The_analysis_queue_keeps_the_last_ten_drops_asked_duplicates_and_joins_them_numbered()
    {
        // Eleven messages go into a queue of ten, so m0 falls out. The checked m10 is dropped as a
        // duplicate, and the unchecked one pushes m1 out, which leaves m2 to m10 and a second m10.
        for (var i = 0; i < 11; i++)
            GameManager.StoreAnalysisException($"m{i}", checkDuplicate: false);
        GameManager.StoreAnalysisException("m10", checkDuplicate: true);
        GameManager.StoreAnalysisException("m10", checkDuplicate: false);

        var joined = Joined();
        Assert.StartsWith("1:m2//2:m3//", joined);
        Assert.EndsWith("9:m10//10:m10", joined);
        // Handing the messages over empties the queue, so a second call reports nothing.
        Assert.Null(Joined());

        // With numbers and separators the three would take 1002 + 2 + 1002 + 2 + 3 = 2011
        // characters. The text is cut at the maximum, before the third message.
        GameManager.StoreAnalysisException(new string('x', 1000), false);
        GameManager.StoreAnalysisException(new string('y', 1000), false);
        GameManager.StoreAnalysisException("z", false);
        var cut = Joined()!;
        Assert.Equal(GameManager.ANALYSIS_MESSAGE_TOTAL_SIZE_MAX, cut.Length);
        Assert.DoesNotContain("3:z", cut);
    }

    [Fact]
    public void A_place_handed_to_a_bot_more_than_twenty_seconds_before_the_end_no_longer_counts_as_a_user()
    {
        Assert.True(_manager.IsUser(3));
        SkeinUtil.SetRoomPlayerAI(3, true, 1000);
        SkeinUtil.SetRoomPlayerAI(4, true, 1005);
        // Without an end time in the room, a place handed to a bot still counts as a user.
        Assert.True(_manager.IsUser(3));
        // Place 3 was handed over 1025 - 1000 = 25 seconds before the end, place 4 exactly 20,
        // which is not more than twenty and still counts.
        SkeinUtil.SetRoomProperties(new() { [SkeinUtil.PROPERTY_ROOM_END_TIME] = 1025.0 });
        Step();
        Assert.False(_manager.IsUser(3));
        Assert.True(_manager.IsUser(4));
        Assert.False(_manager.IsUser(null));
    }

    [Fact]
    public void Time_away_counts_only_in_the_first_minute_and_a_place_still_away_at_the_finish_loses_the_rest()
    {
        GameManager.GameStartTime = GameManager.NetworkTime - 10;
        _manager.SetDisconnectTime(2);
        Step();
        var start = SkeinUtil.GetRoomPlayerDisconnectTime(2);
        Assert.NotEqual(-1, start);

        // Ninety seconds in, a return outside the finish leaves the start of the absence as it
        // was.
        GameManager.GameStartTime = GameManager.NetworkTime - 90;
        _manager.SetDisconnectTotalTime(2, isGameFinish: false);
        Step();
        Assert.Equal(start, SkeinUtil.GetRoomPlayerDisconnectTime(2));

        // The part after the first minute is taken off. A place away from second 10 to second 90
        // would count 80 - (90 - 60) = 50 seconds.
        var expected = GameManager.NetworkTime - start - (GameManager.GameElapsedTime - 60);
        _manager.SetDisconnectTotalTime(2, isGameFinish: true);
        Step();
        // The finish closes the absence: its start goes back to -1 and the time moves into the
        // total.
        Assert.Equal(-1, SkeinUtil.GetRoomPlayerDisconnectTime(2));
        Assert.Equal(expected, SkeinUtil.GetRoomPlayerDisconnectTotalTime(2), 6);
    }

    [Fact]
    public void A_place_still_away_at_a_finish_within_the_first_minute_counts_only_the_time_it_was_away()
    {
        GameManager.GameStartTime = GameManager.NetworkTime - 10;
        _manager.SetDisconnectTime(2);
        Step();
        var start = SkeinUtil.GetRoomPlayerDisconnectTime(2);

        GameManager.GameStartTime = GameManager.NetworkTime - 25;
        // Only 25 seconds have passed, so nothing is taken off. Subtracting 25 - 60 = -35
        // unchecked would add 35 seconds to the absence.
        var expected = GameManager.NetworkTime - start;
        _manager.SetDisconnectTotalTime(2, isGameFinish: true);
        Step();
        Assert.Equal(expected, SkeinUtil.GetRoomPlayerDisconnectTotalTime(2), 6);
    }

    [Fact]
    public void A_rule_type_outside_the_factory_gives_no_controller_and_no_finish()
    {
        Assert.Null(_manager.CreateRuleController(BattleRuleType.Invalid));
        Assert.False(GameManager.IsFinishedGame);
    }

    /// <summary>
    /// Playback wins over the tutorial's progress. While recording, BattleEnd gives the tutorial
    /// menu and End the default one.
    /// </summary>
    [Theory]
    [InlineData(TutorialProgressStatus.End, ReplayMode.Playback, MenuType.Replay)]
    [InlineData(TutorialProgressStatus.BattleEnd, ReplayMode.Playback, MenuType.Replay)]
    [InlineData(TutorialProgressStatus.BattleEnd, ReplayMode.Recording, MenuType.Tutorial)]
    [InlineData(TutorialProgressStatus.End, ReplayMode.Recording, MenuType.Default)]
    public void A_playback_keeps_its_own_menu_with_its_way_out_also_while_the_guidance_runs(
        TutorialProgressStatus status,
        ReplayMode mode,
        MenuType menu
    )
    {
        TessalyManager.Archive.TutorialProgressStatus = status;
        var before = ReplayManager.ReplayMode;
        ReplayManager.ReplayMode = mode;
        try
        {
            Assert.Equal(menu, GameManager.GetMenuType());
        }
        finally
        {
            ReplayManager.ReplayMode = before;
        }
    }

    [Fact]
    public void A_recorded_reconnection_played_back_before_the_battle_is_ready_only_toggles_the_reconnecting_flag()
    {
        // The target is not valid before the battle is ready, yet the two reconnect messages still
        // set and clear the flag. A name it does not know changes nothing.
        var target = new GameManager.GameManagerOfflineReplayTarget(_manager);
        Assert.False(target.IsValid);

        target.ReceiveRPC(GameManager.GameManagerOfflineReplayTarget.RECEIVE_RECONNECT_BEGIN, []);
        Assert.True(_manager.IsReconnect);
        target.ReceiveRPC("ReceiveSomethingElse", []);
        Assert.True(_manager.IsReconnect);
        target.ReceiveRPC(GameManager.GameManagerOfflineReplayTarget.RECEIVE_RECONNECT_END, []);
        Assert.False(_manager.IsReconnect);
    }

    /// <summary>What the end of the battle hands to the crash reporter, or none.</summary>
    private string? Joined()
    {
        // The log may already hold reports, so only lines added by this call are looked at. More
        // than one analysis line among them makes SingleOrDefault throw.
        var before = ServiceLog.Read(ServiceLog.CrashReports).Count;
        _manager.SetAnalysisException();
        var line = ServiceLog
            .Read(ServiceLog.CrashReports)
            .Skip(before)
            .SingleOrDefault(entry => entry.Contains("[Analysis]"));
        if (line is null)
            return null;
        var text = System
            .Text.Json.JsonDocument.Parse(line)
            .RootElement.GetProperty("entry")
            .GetProperty("nonFatal")
            .GetString()!;
        // The tag leads the message and is cut off, leaving the numbered text alone.
        return text["[Analysis]".Length..];
    }

    private static SkeinPlayerStateType OwnState() =>
        SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None);

    private static void SetOwnState(SkeinPlayerStateType state) =>
        RoomClient.Main.LocalPlayer.SetProperties(new() { [SkeinUtil.PROPERTY_PLAYER_STATE] = state });
}
