/*
 * Records calls made in an offline room, then loads the written files and plays them into a newly
 * spawned endpoint to compare what arrived. A recording goes through BeginSession, Spawn, the
 * calls, StartSessionUpdate, a few steps and Finish. Playback needs PlaybackTargetDirectory and
 * ReplayMode set before the next BeginSession, because the mode decides which kind of session
 * comes back. The tests lean on shared static state: the archive, the main room client and
 * ReplayManager. Relay's lists show which calls were applied, Traffic feeds the allocation test,
 * and Waiter only hosts routines.
 */
using Engine.Assets;
using Networking;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Replay;

/// <summary>A recording of a few calls in an offline room, and its playback through the same kind of endpoint.</summary>
public sealed class ReplaySessionTests : EngineTest
{
    /// <summary>
    /// Spawn instantiates by the same key under which the constructor provides the template, so the
    /// two uses must stay equal.
    /// </summary>
    private const string Template = "Tests/Relay";
    private static readonly TimeSpan WriterPatience = TimeSpan.FromSeconds(20);

    public ReplaySessionTests()
    {
        TessalyManager.Archive = new ArchiveData();
        TessalyManager.Archive.UserPlayerInfo.UserId = "u-1";
        // Two players with distinct ids: u-1 comes first with object 5 and AI1 second with object
        // 6. The playback tests read these numbers back, so changing them or their order changes
        // the expected main player.
        TessalyManager.Archive.SetBattleInfo(
            new BattleInfo
            {
                BattleId = "b-9",
                PlayerBattleInfos = [new() { UserId = "u-1", ObjectId = 5 }, new() { UserId = "AI1", ObjectId = 6 }],
            }
        );
        var template = SceneObject.CreateTemplate("Relay");
        template.AddComponent<NetworkView>();
        template.AddComponent<Relay>();
        Resources.Provide(Template, template);
    }

    private static ReplayManager Replay => ReplayManager.Instance;

    /// <summary>
    /// Enters the offline room only when not yet in one, so the playback half of a test stays in
    /// the room of its recording half. The endpoint is registered with 5, the ObjectId of u-1, both
    /// times; a recorded call must find the fresh copy where it left the first relay.
    /// </summary>
    private static Relay Spawn()
    {
        if (!RoomClient.Main.IsInRoom)
        {
            RoomClient.Main.SetOffline(true);
            RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1 });
        }
        var relay = RoomClient.Main.Instantiate(Template, Vector3.Zero, Quaternion.Identity)!.GetComponent<Relay>()!;
        Replay.RegisterReplayTarget(relay, relay.GetSkeinView(), 5);
        return relay;
    }

    /// <summary>
    /// Ends the session and steps the engine until it reports being finished. The routine is
    /// started only after EndSession, since it waits for that end. The sleep lets real time pass
    /// for the writer, which engine steps alone do not advance.
    /// </summary>
    private void Finish(ReplaySession session)
    {
        Replay.EndSession();
        var routine = new SceneObject("Waiter").AddComponent<Waiter>().StartRoutine(Replay.WaitForSessionFinish());
        // The bound of 600 rounds turns a session that never finishes into a failed assertion
        // instead of a hanging test.
        for (var i = 0; i < 600 && !session.IsFinised; i++)
        {
            Step();
            Thread.Sleep(1);
        }
        // One more step gives the waiting routine a turn after the flag was seen.
        Step();
        Assert.True(session.IsFinised);
        routine.Stop();
    }

    [Fact]
    public void A_recorded_battle_plays_back_its_outer_calls_and_its_ids_through_a_fresh_endpoint()
    {
        var recording = Assert.IsType<ReplayRecordingSession>(Replay.BeginSession());
        var relay = Spawn();
        // The handler adds its number and sends the next smaller one before returning, so a single
        // call with 2 leaves 2, 1, 0.
        relay.SendRPC("ReceiveFlash", CallTarget.All, 2);
        Assert.Equal([2, 1, 0], relay.Flashes);
        // Offline calls are not wrapped, so no call numbers are used.
        Assert.Equal((0, 0), (recording.UserIndex, recording.RpcIndex));
        // While recording, the id passed in comes back unchanged; the playback below shows that it
        // was also kept.
        Assert.Equal(77, Replay.AddObject(typeof(Crystal), 77));

        // The same call of another player, delivered twice, is applied and kept once.
        Replay.ReceiveRemoteRPC(1, 4, relay, "ReceiveFlash", [0]);
        Replay.ReceiveRemoteRPC(1, 4, relay, "ReceiveFlash", [0]);
        // A flash of 0 sends nothing on, so one applied call adds exactly one entry, and a second
        // 0 would betray the duplicate.
        Assert.Equal([2, 1, 0, 0], relay.Flashes);
        // The battle's packed result, the latest given, is what the recording answers and what it keeps.
        Replay.SetBattleResultData([1]);
        Replay.SetBattleResultData([4, 2]);
        Assert.Equal([4, 2], Replay.GetBattleResultData());
        // No late update hands over the frame before this call, so everything above is still
        // waiting. The two steps let it move on before the session is ended.
        Replay.StartSessionUpdate();
        Step(2);
        Finish(recording);
        Assert.Equal(ReplayWriteResult.State.FinishSucceeded, Replay.WriteResult.WriteState);
        Assert.True(ReplayManager.IsRecordingSession, "the result screen still knows the battle was recorded");

        // Both settings have to be in place before BeginSession, which picks the session type from
        // the mode and reads the record from this directory.
        ReplayManager.PlaybackTargetDirectory = ReplayManager.GetWorkDirectoryPath();
        ReplayManager.ReplayMode = ReplayMode.Playback;
        var playback = Assert.IsType<ReplayPlaybackSession>(Replay.BeginSession());
        Assert.Equal("u-1", ReplayManager.SessionUserId);
        Assert.Equal(5, Replay.MainPlayerObjectId);
        Assert.Equal([4, 2], Replay.GetBattleResultData());
        // The copy starts with an empty list, so whatever it holds afterwards came from the
        // record. It has to be registered before Playback runs.
        var copy = Spawn();
        // One call with -1 applies the calls checked below without any engine step in between.
        Assert.True(playback.PlayFile!.Playback(playback, -1));
        // Only the outer calls 2 and 0 are in the record; the copy's own handler produces 1 and 0
        // again. Had the nested calls been recorded as well, they would appear here a second time.
        Assert.Equal([2, 1, 0, 0], copy.Flashes);
        // Playback answers with the recorded id 77 although 1 is passed. That uses up the only
        // recorded Crystal, so the next request gets its own 1 back.
        Assert.Equal(77, Replay.AddObject(typeof(Crystal), 1));
        Assert.Equal(1, Replay.AddObject(typeof(Crystal), 1));

        // A slot's record is left as it is when its playback ends.
        Finish(playback);
        Assert.True(File.Exists(Path.Combine(ReplayManager.GetWorkDirectoryPath(), ReplayManager.FILE_NAME_FRAMES)));
        // Ending a playback puts the mode back to recording, so the next BeginSession records
        // again unless a test sets the mode anew.
        Assert.False(ReplayManager.ARMode);
        Assert.Equal(ReplayMode.Recording, ReplayManager.ReplayMode);
    }

    [Fact]
    public void Calls_sent_in_the_endpoints_kept_boxes_arrive_and_play_back_each_with_its_own_numbers()
    {
        var recording = Assert.IsType<ReplayRecordingSession>(Replay.BeginSession());
        var relay = Spawn();
        // 7000 is passed on as 6000 and 5000, with the rate rising from 1.5 to 2.5 and 3.5, while
        // 90000 lies outside the range and stays alone. The nested sends happen while the outer
        // call is still being handled; if they overwrote its boxed arguments, the record would no
        // longer begin with 7000.
        relay.SendRPC(nameof(Relay.ReceivePair), CallTarget.All, 7000, 1.5f);
        relay.SendRPC(nameof(Relay.ReceivePair), CallTarget.All, 90000, -2f);
        relay.SendRPC(nameof(Relay.ReceiveMark), CallTarget.All, true);
        relay.SendRPC(nameof(Relay.ReceiveMark), CallTarget.All, false);
        (int, float)[] sent = [(7000, 1.5f), (6000, 2.5f), (5000, 3.5f), (90000, -2f)];
        Assert.Equal(sent, relay.Pairs);
        Assert.Equal([true, false], relay.Marks);
        Replay.StartSessionUpdate();
        Step(2);
        Finish(recording);

        ReplayManager.PlaybackTargetDirectory = ReplayManager.GetWorkDirectoryPath();
        ReplayManager.ReplayMode = ReplayMode.Playback;
        var playback = Assert.IsType<ReplayPlaybackSession>(Replay.BeginSession());
        var copy = Spawn();
        Assert.True(playback.PlayFile!.Playback(playback, -1));
        // The copy gets 7000 and 90000 from the record and makes 6000 and 5000 itself, so the same
        // four pairs appear in the same order.
        Assert.Equal(sent, copy.Pairs);
        Assert.Equal([true, false], copy.Marks);
        Finish(playback);
    }

    [Fact]
    public void A_downloaded_record_serves_one_playback_and_a_stranger_follows_the_mvp()
    {
        var recording = Assert.IsType<ReplayRecordingSession>(Replay.BeginSession());
        Spawn();
        Replay.StartSessionUpdate();
        Step(2);
        Finish(recording);
        var download = ReplayManager.GetDownloadDirectoryPath();
        Directory.CreateDirectory(download);
        // The files are copied, not moved, because the download directory is emptied at the end of
        // its playback.
        foreach (var file in Directory.GetFiles(ReplayManager.GetWorkDirectoryPath()))
            File.Copy(file, Path.Combine(download, Path.GetFileName(file)));
        // AI1 is marked as MVP here, and the result is saved beside the copied files before
        // playback begins, as the choice of main player depends on it.
        var result = new ResultInfo
        {
            AllyResult = ResultType.Win,
            EnemyResultInfos = [new PlayerResultInfo("AI1") { IsMvp = true }],
        };
        Assert.True(new ReplayResultFile(result).Save(Path.Combine(download, ReplayManager.FILE_NAME_RESULT)));

        // This user is neither u-1 nor AI1, so no player of the battle matches. The MVP is
        // followed instead: AI1, at index 1 with object 6.
        TessalyManager.Archive.UserPlayerInfo.UserId = "someone-else";
        ReplayManager.PlaybackTargetDirectory = download;
        ReplayManager.ReplayMode = ReplayMode.Playback;
        var playback = Assert.IsType<ReplayPlaybackSession>(Replay.BeginSession());
        Assert.Equal(1, playback.MainPlayerIndex);
        Assert.Equal(6, Replay.MainPlayerObjectId);
        Finish(playback);
        // Unlike the work record in the first test, a record played from the download directory is
        // gone once its playback has ended.
        Assert.Empty(Directory.GetFiles(download));
    }

    [Fact]
    public void A_recording_whose_header_cannot_be_written_keeps_nothing_and_leaves_the_battle_going()
    {
        // A file stands where the work directory belongs.
        Directory.CreateDirectory(ReplayManager.GetReplayDirectoryPath());
        // Only the parent directory is created; with a file of that name in place, no directory
        // can be made there and the header has nowhere to go.
        File.WriteAllText(ReplayManager.GetWorkDirectoryPath(), "");

        var recording = Assert.IsType<ReplayRecordingSession>(Replay.BeginSession());
        // The session is still a recording session but has no PlayFile, so code that uses it must
        // allow for null during a recording.
        Assert.Null(recording.PlayFile);
        var relay = Spawn();
        relay.SendRPC("ReceiveFlash", CallTarget.All, 1);
        Assert.Equal([1, 0], relay.Flashes);
        Replay.StartSessionUpdate();
        Step(2);
        Finish(recording);
        // The session still reaches its finished state, which Finish asserts, but the write result
        // stays Invalid.
        Assert.Equal(ReplayWriteResult.State.Invalid, Replay.WriteResult.WriteState);
    }

    [Fact]
    public void A_frame_flushed_at_the_end_of_its_engine_frame_reaches_the_file_with_its_records()
    {
        var recording = Assert.IsType<ReplayRecordingSession>(Replay.BeginSession());
        // Not yet started, so no late update hands the frame over: only the end-of-frame flush does.
        Replay.AddHitInfo(100, 3);
        var host = new SceneObject("Flusher").AddComponent<Waiter>();
        // Starting the routine runs it up to its first wait, which is why the frame is still
        // current on the next line; the following step takes it to the end of the engine frame.
        host.StartRoutine(recording.FlushFrameAsync());
        Assert.True(recording.PlayFile!.HasCurrentFrame, "the frame waits for the end of the engine frame");
        Step();
        Assert.False(recording.PlayFile.HasCurrentFrame);

        Finish(recording);
        // A new play file is loaded from disk, so the hit info found below can only have come
        // through the file.
        var file = new ReplayPlayFile();
        Assert.True(file.Load(Path.Combine(ReplayManager.GetWorkDirectoryPath(), ReplayManager.FILE_NAME_FRAMES)));
        Assert.True(file.IsExistHitInfo(100, 3));
    }

    [Fact]
    public void A_recorded_frame_of_every_kind_of_record_allocates_nothing_once_the_recording_is_warm()
    {
        var recording = Assert.IsType<ReplayRecordingSession>(Replay.BeginSession());
        var relay = Spawn();
        // Traffic sits on the relay's own object and runs with each Step, so Relay must be
        // assigned before the first one.
        var traffic = relay.SceneObject.AddComponent<Traffic>();
        traffic.Relay = relay;
        Replay.StartSessionUpdate();
        // Every pooled frame and its stream meet the traffic first.
        PlayPaced(recording, frames: 60);

        var ticks = relay.OwnTicks;
        // Only the second 60 frames are measured. Finishing and reading back happen after the
        // meter is closed, because they may allocate.
        using (var meter = new AllocationMeter())
        {
            PlayPaced(recording, frames: 60);
            meter.AssertNothingAllocated();
        }
        Assert.True(relay.OwnTicks > ticks, "the recording ticked the endpoint's stream itself");
        Finish(recording);
        Assert.Equal(ReplayWriteResult.State.FinishSucceeded, Replay.WriteResult.WriteState);

        // Every frame was kept, with its records readable.
        var file = new ReplayPlayFile();
        Assert.True(file.Load(Path.Combine(ReplayManager.GetWorkDirectoryPath(), ReplayManager.FILE_NAME_FRAMES)));
        // 60 warming and 60 measured frames make the 120 expected here.
        Assert.True(file.QueuedFrameCount >= 120, $"{file.QueuedFrameCount} frames were kept");
        // Traffic numbers its hits by frame, so hit 100 falls in the 40th measured frame and shows
        // that the measured part was kept too.
        Assert.True(file.IsExistHitInfo(100, 2));
    }

    // The writer drains each frame before the next, as it keeps pace with a battle, so the pool never has to grow.
    private void PlayPaced(ReplayRecordingSession recording, int frames)
    {
        // Requires a recording with a PlayFile. The wait gives up after 1000 sleeps of a
        // millisecond and goes on, so a stalled writer shows up in the later assertions, not here.
        for (var i = 0; i < frames; i++)
        {
            Step();
            for (var wait = 0; wait < 1000 && recording.PlayFile!.QueuedFrameCount > 0; wait++)
                Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Hands the recording every kind of record once a frame, with values of every kind that calls carry, made
    /// beforehand: what a battle makes for its calls is the battle's, not the recording's.
    /// </summary>
    private sealed class Traffic : Component
    {
        private static readonly object?[] s_parameters =
        [
            7,
            2.5f,
            "left",
            true,
            (byte)3,
            new Vector3(1, 2, 3),
            Quaternion.Identity,
            ReplayTargetType.PlayerRPCController,
            new byte[] { 1, 2 },
            new object?[] { 1, "two" },
            new Dictionary<int, int> { [1] = 2 },
        ];
        private static readonly object?[] s_spawnData = [4, "crystal"];
        private static readonly PropertyTable s_properties = new() { ["Score"] = new[] { 1, 2 } };
        /// <summary>
        /// Filled once and reused for each frame; Update passes the whole range from 0 to
        /// Items.Count.
        /// </summary>
        private readonly ViewStream _tick = new(isWriting: true, [3, 4.5f, new Vector3(1, 0, 0)]);
        private int _frame;

        public Relay Relay { get; set; } = null!;

        protected override void Update()
        {
            _frame++;
            // These values do not fit ReceiveFlash's single int. That does no harm, as the call is
            // only saved and this test never plays it back.
            Replay.SavePrivateRPC(Relay, "ReceiveFlash", s_parameters);
            Replay.AddObject(typeof(Crystal), _frame);
            Replay.AddObject("Bullet", _frame);
            Replay.AddHitInfo(_frame, 2);
            Replay.AddJustAvoidSucceeded(_frame, 3);
            Replay.SaveInstantiateObject("Crystal", Vector3.One, Quaternion.Identity, 0, s_spawnData);
            // Null creation data is covered here, beside the filled array of the call above.
            Replay.SaveInstantiateSceneObject("Gate", Vector3.Zero, Quaternion.Identity, 1, null);
            Replay.WriteStream(Relay, _tick, 0, _tick.Items.Count);
            Replay.UpdateRoomProperties(s_properties);
        }
    }

    /// <summary>An endpoint whose handler passes a smaller flash on from inside its own handling.</summary>
    public sealed class Relay : ReplayTargetBehaviour, IStreamObserver
    {
        private static readonly object?[] s_tick = [1, 0.5f, Vector3.Up];

        public List<int> Flashes { get; } = [];

        public int OwnTicks { get; private set; }

        public override ReplayTargetType ReplayTargetType => ReplayTargetType.PlayerRPCController;

        /// <summary>
        /// Returning itself lets the recording drive OnStream, which OwnTicks then counts.
        /// </summary>
        public override IStreamObserver? GetQuorvObservable() => this;

        // Written as an endpoint writes its tick for the room, with values boxed beforehand.
        public void OnStream(ViewStream stream, MessageInfo info)
        {
            if (!stream.IsWriting)
                return;
            OwnTicks++;
            // Taken before writing, because the stream may already hold other items; start and the
            // length of s_tick together mark out this endpoint's own part.
            var start = stream.Items.Count;
            foreach (var value in s_tick)
                stream.Write(value);
            ReplayManager.Instance.WriteStream(this, stream, start, s_tick.Length);
        }

        public List<(int, float)> Pairs { get; } = [];

        public List<bool> Marks { get; } = [];

        // A pair under 10000 passes a smaller one on from inside its handling, down to 5000, as handlers send again.
        [RemoteCall]
        public void ReceivePair(int id, float rate)
        {
            // Added before sending on, so that the outer call stands ahead of the nested ones in
            // the list.
            Pairs.Add((id, rate));
            // Both bounds are exclusive: 5000 ends the chain, and 10000 or more is never passed
            // on.
            if (id is > 5000 and < 10000)
                SendRPC(nameof(ReceivePair), CallTarget.All, id - 1000, rate + 1);
        }

        [RemoteCall]
        public void ReceiveMark(bool mark) => Marks.Add(mark);

        [RemoteCall]
        private void ReceiveFlash(int count)
        {
            Flashes.Add(count);
            if (count > 0)
                SendRPC(nameof(ReceiveFlash), CallTarget.All, count - 1);
        }
    }

    private sealed class Waiter : Component { }
}
