using Engine.Assets;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>A team room's actions over the real room server: the endpoint that the master makes, and a stamp's way.</summary>
public sealed class MatchingActionRoomTests : RoomTest
{
    private readonly List<(string sender, int stamp)> _applied = [];

    public MatchingActionRoomTests()
    {
        Resources.Load<SceneObject>("Other/SkeinManager")!.Instantiate();
        TessalyManager.Archive = new() { UserId = "ann" };
        MatchingActionManager.Instance.SetApplyAction(action =>
            _applied.Add((action.GetSenderId(), action.GetStampId()))
        );
    }

    public override void Dispose()
    {
        MatchingActionManager.Instance.ResetApplyAction();
        MatchingActionManager.Clear();
        base.Dispose();
    }

    [Fact]
    public void The_master_makes_one_endpoint_and_a_stamp_reaches_its_sender_only_when_the_room_returns_it()
    {
        Bed.SignIn(RoomClient.Main);
        var guest = Bed.NewClient();
        Assert.True(RoomClient.Main.Connect());
        Assert.True(guest.Connect());
        StepUntil(() => RoomClient.Main.State == ClientState.Ready && guest.State == ClientState.Ready, 20);
        Assert.True(guest.CreateRoom(RoomName, new RoomOptions { MaxPlayers = 4 }));
        StepUntil(() => guest.IsInRoom, 20);
        Assert.True(RoomClient.Main.JoinRoom(RoomName));
        StepUntil(() => RoomClient.Main.IsInRoom, 20);

        // A member that is not the master makes nothing.
        MatchingActionManager.InitializeSceneObject();
        for (var i = 0; i < 10; i++)
            Step();
        Assert.False(MatchingActionManager.IsCreatedSceneObject());

        // Once master, it makes the endpoint once, however often it asks.
        guest.LeaveRoom();
        StepUntil(SkeinManager.IsMyPlayerMaster, 20);
        MatchingActionManager.InitializeSceneObject();
        MatchingActionManager.InitializeSceneObject();
        StepUntil(MatchingActionManager.IsCreatedSceneObject, 20);
        MatchingActionManager.InitializeSceneObject();
        Step();
        Assert.Single(Engine.Scenes.SceneLoader.FindComponents<MatchingActionManagerRPCController>());

        // The sender's own stamp pops up when the room sends it back, not inside the send.
        MatchingActionManager.Instance.AcceptStamp("ann", 7);
        Assert.Empty(_applied);
        StepUntil(() => _applied.Count > 0, 20);
        Assert.Equal([("ann", 7)], _applied);

        // A stamp that names another member as its sender is not shown.
        MatchingActionManager.Instance.AcceptStamp("ben", 8);
        for (var i = 0; i < 30; i++)
            Step();
        Assert.Equal([("ann", 7)], _applied);

        // Leaving the room takes the endpoint with it, and the next team room gets one of its own.
        Assert.True(RoomClient.Main.LeaveRoom());
        StepUntil(() => RoomClient.Main.State == ClientState.Ready, 20);
        Assert.False(MatchingActionManager.IsCreatedSceneObject());
        MatchingActionManager.Instance.AcceptStamp("ann", 9);
        Assert.True(RoomClient.Main.CreateRoom("next", new RoomOptions { MaxPlayers = 4 }));
        StepUntil(() => RoomClient.Main.IsInRoom, 20);
        MatchingActionManager.InitializeSceneObject();
        StepUntil(MatchingActionManager.IsCreatedSceneObject, 20);
        MatchingActionManager.Instance.AcceptStamp("ann", 10);
        StepUntil(() => _applied.Count > 1, 20);
        Assert.Equal([("ann", 7), ("ann", 10)], _applied);
    }
}
