using Tessaly;

namespace Client.Tests.Battle;

/// <summary>A call that the replay layer hands back by name reaches the endpoint's handler of exactly that name.</summary>
public sealed class EndpointDispatchTests : FrameworkTest
{
    [Fact]
    public void A_call_by_name_runs_its_handler_and_an_unknown_or_miscased_name_runs_nothing()
    {
        TessalyManager.Archive = new();
        Run(ObjectManager.Instance.BeginAsync());
        var target = new SceneObject("Target").AddComponent<ActionTarget>();
        ObjectManager.Instance.AddObject(target, 42, 0);
        var endpoint = new SceneObject("Endpoint").AddComponent<ObjectManagerRPCController>();

        var action = new Dictionary<string, object?> { ["TrapAction"] = 1 };
        endpoint.ReceiveRPC("ReceiveObjectAction", [42, action]);
        endpoint.ReceiveRPC("receiveObjectAction", [42, action]);
        endpoint.ReceiveRPC("ReceiveNothing", [42, action]);
        endpoint.ReceiveRPC("ReceiveObjectAction", [7, action]); // no object of that id

        Assert.Equal([action], target.Received);
        Assert.Contains("ReceiveRemoteRPC", ReceiveMethodTable.Of(typeof(ObjectManagerRPCController)));
        Assert.Contains("ReceivAddEnemySkillArrowCollision", ReceiveMethodTable.Of(typeof(PlayerRPCController)));
        Assert.Contains("DebugReceiveDamage", ReceiveMethodTable.Of(typeof(PlayerRPCController)));
    }

    // The weapon pool takes it; the generic action does not depend on the kind.
    private sealed class ActionTarget : Weapon
    {
        public List<Dictionary<string, object?>> Received { get; } = [];

        public override void ApplyAction(Dictionary<string, object?> actionData) => Received.Add(actionData);
    }
}
