/*
 * Checks that a call given as a name and an argument array reaches the matching handler on an
 * endpoint, and that two developer calls leave a character untouched. The first test registers a
 * target with the object manager, sends one good call and three bad ones, then reads what the
 * target recorded. The second puts a counting character and a bare endpoint on the same scene
 * object, so any effect would show up as a nonzero count.
 */
using Networking;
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
        // Only this call has both the exact handler name and a registered id, 42; the next three
        // differ from it in case, in name and in id.
        endpoint.ReceiveRPC("ReceiveObjectAction", [42, action]);
        endpoint.ReceiveRPC("receiveObjectAction", [42, action]);
        endpoint.ReceiveRPC("ReceiveNothing", [42, action]);
        endpoint.ReceiveRPC("ReceiveObjectAction", [7, action]); // no object of that id

        // A single entry shows that the other three calls neither reached the target nor threw.
        Assert.Equal([action], target.Received);
        // Handlers are listed letter for letter, and the last name checked shows that the table
        // also holds names that do not start with Receive.
        Assert.Contains("ReceiveRemoteRPC", ReceiveMethodTable.Of(typeof(ObjectManagerRPCController)));
        Assert.Contains("ReceivAddEnemySkillArrowCollision", ReceiveMethodTable.Of(typeof(PlayerRPCController)));
        Assert.Contains("DebugReceiveDamage", ReceiveMethodTable.Of(typeof(PlayerRPCController)));
    }

    [Fact]
    public void A_developer_s_damage_or_condition_from_a_peer_changes_nothing_outside_developer_mode()
    {
        var target = new SceneObject("Target").AddComponent<Struck>();
        var endpoint = target.SceneObject.AddComponent<StruckEndpoint>();

        endpoint.ReceiveRPC("DebugReceiveDamage", [MsgPackUtil.Pack(new DamageInfo(500, 7))]);
        endpoint.ReceiveRPC(
            "DebugReceiveCondition",
            [3, 7, new ConditionInfo().Serialize(new SkeinSerializedValueSet())]
        );

        // Both overrides add to the same counter, so zero covers the damage and the condition at
        // once.
        Assert.Equal(0, target.Calls);
    }

    private sealed class Struck : CharacterBase
    {
        public int Calls { get; private set; }

        public override CharacterRPCControllerBase? RPCCtrBase => null;

        public override ModelControllerBase? ModelCtrBase => null;

        public override TeamType TeamType => TeamType.Blue;

        public override ObjectType Type => ObjectType.Player;

        public override void ApplyDamage(DamageInfo damage) => Calls++;

        public override void DebugApplyCondition(int id, int setterId, ConditionInfo info) => Calls++;
    }

    private sealed class StruckEndpoint : CharacterRPCControllerBase
    {
        public override ReplayTargetType ReplayTargetType => ReplayTargetType.Invalid;

        public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.Invalid;
    }

    // The weapon pool takes it; the generic action does not depend on the kind.
    private sealed class ActionTarget : Weapon
    {
        public List<Dictionary<string, object?>> Received { get; } = [];

        public override void ApplyAction(Dictionary<string, object?> actionData) => Received.Add(actionData);
    }
}
