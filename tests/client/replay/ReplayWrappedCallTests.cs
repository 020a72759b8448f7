using Engine.Assets;
using Tessaly.Services.Rooms;
using Tessaly.Tests.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Replay;

/// <summary>Wrapped calls of other players reaching a recording client, in a room of the real room server.</summary>
public sealed class ReplayWrappedCallTests : RoomTest
{
    private const string Template = "Tests/ReplayRelay";

    public ReplayWrappedCallTests()
    {
        var template = SceneObject.CreateTemplate("ReplayRelay");
        template.AddComponent<NetworkView>();
        template.AddComponent<ReplaySessionTests.Relay>();
        Resources.Provide(Template, template);
    }

    [Fact]
    public void A_wrapped_call_counts_only_at_its_senders_own_place_and_each_spectator_numbers_its_own()
    {
        Bed.SignIn(RoomClient.Main);
        RoomClient.Main.AddListener(new Journal());
        var others = Enumerable.Range(0, 3).Select(_ => Bed.NewClient()).ToList();
        List<RoomClient> clients = [RoomClient.Main, .. others];
        clients.ForEach(client => Assert.True(client.Connect()));
        StepUntil(() => clients.All(client => client.State == ClientState.Ready), 20);
        Assert.True(RoomClient.Main.CreateRoom(RoomName, new RoomOptions { MaxPlayers = 8 }));
        StepUntil(() => RoomClient.Main.IsInRoom, 20);
        others.ForEach(client => Assert.True(client.JoinRoom(RoomName)));
        StepUntil(() => clients.All(client => client.IsInRoom && client.Room!.PlayerCount == clients.Count), 20);

        // The recorder plays at place 0 and the first other client at place 1; the last two only watch.
        TessalyManager.Archive = new ArchiveData();
        TessalyManager.Archive.UserPlayerInfo.UserId = RoomClient.Main.LocalPlayer.UserId;
        TessalyManager.Archive.SetBattleInfo(
            new BattleInfo
            {
                PlayerBattleInfos =
                [
                    new() { UserId = RoomClient.Main.LocalPlayer.UserId, ObjectId = 5 },
                    new() { UserId = others[0].LocalPlayer.UserId, ObjectId = 6 },
                ],
            }
        );
        var recording = Assert.IsType<ReplayRecordingSession>(ReplayManager.Instance.BeginSession());
        Assert.Equal(0, recording.UserIndex);
        var made = RoomClient.Main.InstantiateRoomObject(Template, Vector3.Zero, Quaternion.Identity)!;
        var id = made.GetComponent<NetworkView>()!.Id;
        StepUntil(() => clients.All(client => client.FindView(id) != null), 20);
        // The other clients stand for other machines, whose copies hand the calls to replay managers of their own. Here
        // they would share the recorder's, and a call that one of them heard first would use up its number there.
        others.ForEach(client => client.FindView(id)!.GetComponent<ReplaySessionTests.Relay>()!.DestroyNow());
        var relay = made.GetComponent<ReplaySessionTests.Relay>()!;
        ReplayManager.Instance.RegisterReplayTarget(relay, relay.GetSkeinView(), 5);

        void Wrapped(RoomClient from, byte place, int number) =>
            from.FindView(id)!
                .Call(
                    ReplayRecordingSession.RECEIVE_REMOTE_RPC,
                    CallTarget.All,
                    place,
                    number,
                    "ReceiveFlash",
                    new object?[] { 0 }
                );
        Wrapped(others[0], 1, 0);
        Wrapped(others[0], 1, 0);
        // Another's place, which would use up the recorder's own call numbers.
        Wrapped(others[0], 0, 1);
        Wrapped(others[1], ReplayRecordingSession.NoUserIndex, 0);
        Wrapped(others[2], ReplayRecordingSession.NoUserIndex, 0);
        StepUntil(() => relay.Flashes.Count >= 3, 20);
        for (var i = 0; i < 30; i++)
        {
            Thread.Sleep(2);
            Step();
        }
        Assert.Equal([0, 0, 0], relay.Flashes);

        ReplayManager.Instance.EndSession();
        StepUntil(() => recording.IsFinised, 20);
    }
}
