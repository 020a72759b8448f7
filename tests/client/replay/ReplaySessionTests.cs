using Engine.Assets;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Api;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Replay;

/// <summary>A recording of a few calls in an offline room, and its playback through the same kind of endpoint.</summary>
public sealed class ReplaySessionTests : EngineTest
{
    private const string Template = "Tests/Relay";
    private static readonly TimeSpan WriterPatience = TimeSpan.FromSeconds(20);

    public ReplaySessionTests()
    {
        TessalyManager.Archive = new ArchiveData();
        TessalyManager.Archive.UserPlayerInfo.UserId = "u-1";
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

    private void Finish(ReplaySession session)
    {
        Replay.EndSession();
        var routine = new SceneObject("Waiter").AddComponent<Waiter>().StartRoutine(Replay.WaitForSessionFinish());
        for (var i = 0; i < 600 && !session.IsFinised; i++)
        {
            Step();
            Thread.Sleep(1);
        }
        Step();
        Assert.True(session.IsFinised);
        routine.Stop();
    }

    [Fact]
    public void A_recorded_battle_plays_back_its_outer_calls_and_its_ids_through_a_fresh_endpoint()
    {
        var recording = Assert.IsType<ReplayRecordingSession>(Replay.BeginSession());
        var relay = Spawn();
        relay.SendRPC("ReceiveFlash", CallTarget.All, 2);
        Assert.Equal([2, 1, 0], relay.Flashes);
        // Offline calls are not wrapped, so no call numbers are used.
        Assert.Equal((0, 0), (recording.UserIndex, recording.RpcIndex));
        Assert.Equal(77, Replay.AddObject(typeof(Crystal), 77));

        // The same call of another player, delivered twice, is applied and kept once.
        Replay.ReceiveRemoteRPC(1, 4, relay, "ReceiveFlash", [0]);
        Replay.ReceiveRemoteRPC(1, 4, relay, "ReceiveFlash", [0]);
        Assert.Equal([2, 1, 0, 0], relay.Flashes);
        // The battle's packed result, the latest given, is what the recording answers and what it keeps.
        Replay.SetBattleResultData([1]);
        Replay.SetBattleResultData([4, 2]);
        Assert.Equal([4, 2], Replay.GetBattleResultData());
        Replay.StartSessionUpdate();
        Step(2);
        Finish(recording);
        Assert.Equal(ReplayWriteResult.State.FinishSucceeded, Replay.WriteResult.WriteState);
        Assert.True(ReplayManager.IsRecordingSession, "the result screen still knows the battle was recorded");

        ReplayManager.PlaybackTargetDirectory = ReplayManager.GetWorkDirectoryPath();
        ReplayManager.ReplayMode = ReplayMode.Playback;
        var playback = Assert.IsType<ReplayPlaybackSession>(Replay.BeginSession());
        Assert.Equal("u-1", ReplayManager.SessionUserId);
        Assert.Equal(5, Replay.MainPlayerObjectId);
        Assert.Equal([4, 2], Replay.GetBattleResultData());
        var copy = Spawn();
        Assert.True(playback.PlayFile!.Playback(playback, -1));
        Assert.Equal([2, 1, 0, 0], copy.Flashes);
        Assert.Equal(77, Replay.AddObject(typeof(Crystal), 1));
        Assert.Equal(1, Replay.AddObject(typeof(Crystal), 1));

        // A slot's record is left as it is when its playback ends.
        Finish(playback);
        Assert.True(File.Exists(Path.Combine(ReplayManager.GetWorkDirectoryPath(), ReplayManager.FILE_NAME_FRAMES)));
        Assert.False(ReplayManager.ARMode);
        Assert.Equal(ReplayMode.Recording, ReplayManager.ReplayMode);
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
        foreach (var file in Directory.GetFiles(ReplayManager.GetWorkDirectoryPath()))
            File.Copy(file, Path.Combine(download, Path.GetFileName(file)));
        var result = new ResultInfo
        {
            AllyResult = ResultType.Win,
            EnemyResultInfos = [new PlayerResultInfo("AI1") { IsMvp = true }],
        };
        Assert.True(new ReplayResultFile(result).Save(Path.Combine(download, ReplayManager.FILE_NAME_RESULT)));

        TessalyManager.Archive.UserPlayerInfo.UserId = "someone-else";
        ReplayManager.PlaybackTargetDirectory = download;
        ReplayManager.ReplayMode = ReplayMode.Playback;
        var playback = Assert.IsType<ReplayPlaybackSession>(Replay.BeginSession());
        Assert.Equal(1, playback.MainPlayerIndex);
        Assert.Equal(6, Replay.MainPlayerObjectId);
        Finish(playback);
        Assert.Empty(Directory.GetFiles(download));
    }

    [Fact]
    public void A_recording_whose_header_cannot_be_written_keeps_nothing_and_leaves_the_battle_going()
    {
        // A file stands where the work directory belongs.
        Directory.CreateDirectory(ReplayManager.GetReplayDirectoryPath());
        File.WriteAllText(ReplayManager.GetWorkDirectoryPath(), "");

        var recording = Assert.IsType<ReplayRecordingSession>(Replay.BeginSession());
        Assert.Null(recording.PlayFile);
        var relay = Spawn();
        relay.SendRPC("ReceiveFlash", CallTarget.All, 1);
        Assert.Equal([1, 0], relay.Flashes);
        Replay.StartSessionUpdate();
        Step(2);
        Finish(recording);
        Assert.Equal(ReplayWriteResult.State.Invalid, Replay.WriteResult.WriteState);
    }

    /// <summary>An endpoint whose handler passes a smaller flash on from inside its own handling.</summary>
    public sealed class Relay : ReplayTargetBehaviour
    {
        public List<int> Flashes { get; } = [];

        public override ReplayTargetType ReplayTargetType => ReplayTargetType.PlayerRPCController;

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
