using Engine.Assets;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle;

/// <summary>
/// What a character's endpoint leaves behind when its object is destroyed while a battle is being recorded: the
/// destruction it was told to keep, and its place in the recording.
/// </summary>
public sealed class EndpointDestructionTests : FrameworkTest
{
    private const string Template = "Tests/SummonEndpoint";

    [Fact]
    public void A_destroyed_summon_endpoint_keeps_its_destruction_when_told_and_always_leaves_the_recording()
    {
        TessalyManager.Archive = new ArchiveData();
        var template = SceneObject.CreateTemplate("SummonEndpoint");
        template.AddComponent<NetworkView>();
        template.AddComponent<SummonRPCController>();
        Resources.Provide(Template, template);
        var manager = new SceneObject("Game").AddComponent<GameManager>();
        Assert.Same(manager, GameManager.Instance);
        manager.InitializeReconnect();
        var session = ReplayManager.Instance.BeginSession<Keeper>();
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1 }));

        // Another client's summon met while rejoining keeps its destruction; one's own never does.
        var kept = Endpoint(77);
        kept.SaveDestructionTarget = 77;
        var plain = Endpoint(78);
        Assert.True(session.GetTarget(ReplayTargetType.SummonRPCController, 77, out _));

        kept.SceneObject.Destroy();
        plain.SceneObject.Destroy();
        Step();

        Assert.Equal(["ReceiveDestruction 77"], session.Kept);
        Assert.Equal((-1, -1), (kept.ReplayTargetId, plain.ReplayTargetId));
        Assert.False(session.GetTarget(ReplayTargetType.SummonRPCController, 77, out _));
        Assert.False(session.GetTarget(ReplayTargetType.SummonRPCController, 78, out _));
        ReplayManager.Instance.EndSession();
    }

    private static SummonRPCController Endpoint(int objectId)
    {
        var made = RoomClient.Main.Instantiate(Template, Vector3.Zero, Quaternion.Identity)!;
        var endpoint = made.GetComponent<SummonRPCController>()!;
        Assert.Equal(
            objectId,
            ReplayManager.Instance.RegisterReplayTarget(endpoint, made.GetComponent<NetworkView>(), objectId)
        );
        return endpoint;
    }

    /// <summary>A recording that keeps the calls saved for a playback alone.</summary>
    public sealed class Keeper : ReplaySession
    {
        public List<string> Kept { get; } = [];

        public override ReplayMode ReplayMode => ReplayMode.Recording;

        public override bool OnBegin() => true;

        public override void OnEnd() => Kept.Add("end");

        public override void SavePrivateRPC(IReplayTarget sender, string methodName, object?[] parameters) =>
            Kept.Add($"{methodName} {string.Join(",", parameters)}");
    }
}
