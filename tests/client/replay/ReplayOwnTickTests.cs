using Engine.Assets;
using Tessaly.Services.Rooms;
using Tessaly.Tests.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Replay;

/// <summary>When a recording ticks the local endpoints' streams itself, in a room of the real room server.</summary>
public sealed class ReplayOwnTickTests : RoomTest
{
    private const string Template = "Tests/TickedRelay";

    public ReplayOwnTickTests()
    {
        var template = SceneObject.CreateTemplate("TickedRelay");
        template.AddComponent<NetworkView>();
        template.AddComponent<Ticked>();
        Resources.Provide(Template, template);
    }

    [Fact]
    public void Own_ticks_wait_while_the_room_is_still_connected_even_as_it_disconnects()
    {
        Bed.SignIn(RoomClient.Main);
        Assert.True(RoomClient.Main.Connect());
        StepUntil(() => RoomClient.Main.State == ClientState.Ready, 20);
        Assert.True(RoomClient.Main.CreateRoom(RoomName, new RoomOptions { MaxPlayers = 8 }));
        StepUntil(() => RoomClient.Main.IsInRoom, 20);
        TessalyManager.Archive = new ArchiveData();
        TessalyManager.Archive.UserPlayerInfo.UserId = RoomClient.Main.LocalPlayer.UserId;
        var recording = Assert.IsType<ReplayRecordingSession>(ReplayManager.Instance.BeginSession());
        var ticked = RoomClient.Main.Instantiate(Template, Vector3.Zero, Quaternion.Identity)!.GetComponent<Ticked>()!;
        ReplayManager.Instance.RegisterReplayTarget(ticked, ticked.GetSkeinView(), 5);

        ticked.OwnTicks = 0;
        recording.OnLateUpdate();
        Assert.Equal(0, ticked.OwnTicks);
        // A disconnect under way is still the room's connection: its streams are not ticked here instead.
        RoomClient.Main.Disconnect();
        Assert.Equal(ClientState.Disconnecting, RoomClient.Main.State);
        recording.OnLateUpdate();
        Assert.Equal(0, ticked.OwnTicks);

        ReplayManager.Instance.EndSession();
        StepUntil(() => recording.IsFinised, 20);
    }

    /// <summary>An endpoint that counts the ticks written for it outside the room's own.</summary>
    public sealed class Ticked : ReplayTargetBehaviour, IStreamObserver
    {
        public int OwnTicks { get; set; }

        public override ReplayTargetType ReplayTargetType => ReplayTargetType.PlayerRPCController;

        public override IStreamObserver? GetQuorvObservable() => this;

        public void OnStream(ViewStream stream, MessageInfo info)
        {
            if (stream.IsWriting)
                OwnTicks++;
        }
    }
}
